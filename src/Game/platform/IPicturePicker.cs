namespace Skerrow.Game.Platform;

/// <summary>Lets the player pick one PNG picture. The answer comes later: a readable PNG file's
/// path, or null when the player cancelled.</summary>
public interface IPicturePicker
{
    void PickImage(string title, Action<string?> answered);
}
