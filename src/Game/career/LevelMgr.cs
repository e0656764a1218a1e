using Skerrow.Engine;

/// <summary>Loads a scene by name at once, without the loader's bar.</summary>
public sealed class LevelMgr : Component
{
    public void LoadLevel(string LevelName) => Scenes.Load(LevelName);
}
