using Skerrow.Engine;

namespace AudioManagerNS;

// The single-player manager's frame: its own tests, then the commentator's rules.
public sealed partial class AudioManager
{
    protected override void OnFrame()
    {
        if (!isCommentatorActive || Scenes.ActiveName is not ("gameScene" or "gameSceneSportsHall") || isTraining || isBonus) return;
        Commentator.RunRules();
    }
}
