using GlobalsNS;
using Skerrow.Engine;

/// <summary>The menu's sound toggle: its pictures show whether the game is muted, and a click
/// flips the sound and stores the choice.</summary>
public sealed class audioMute : Component
{
    public RawImage[] audioMuteImg = Array.Empty<RawImage>();

    // Made after the menu component, which sets the volume to 1: a stored mute then holds.
    protected override void OnCreate() => Apply(Globals.audioMute);

    public void muteUnmuteAudio()
    {
        Apply(!Globals.audioMute);
        Globals.audioMute = !Globals.audioMute;
        Preferences.SetInt("audioMute", Globals.audioMute ? 1 : 0);
        Preferences.Save();
    }

    void Apply(bool muted)
    {
        AudioListener.Volume = muted ? 0f : 1f;
        var picture = Resources.Load<Texture2D>(muted ? "others/audioMuteOff" : "others/audioMuteOn");
        foreach (var image in audioMuteImg) image.Texture = picture;
    }
}
