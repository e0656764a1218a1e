using System.Collections;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The match's short red full-screen flash, for the restart and the camera change of
/// every match controller.</summary>
public static class ScreenFlash
{
    public static readonly Color Colour = Color.FromBytes(0xC3, 0x68, 0x68);
    public const float Alpha = 0.7f;

    public static void Set(UiImage? image, float alpha)
    {
        if (image != null) image.Color = Colour.WithAlpha(alpha);
    }

    /// <summary>Lit now, out after the delay. Started in a physics step, a bare 0.01 s wait would
    /// end before the frame is drawn: the flash stays for at least the frame it was lit in.</summary>
    public static IEnumerator Flash(UiImage? image, float delay)
    {
        Set(image, Alpha);
        int litFrame = GameTime.FrameCount;
        float litTime = GameTime.Time;
        yield return Wait.Until(() => HasShown(litFrame, litTime, delay));
        Set(image, 0f);
    }

    /// <summary>The flash lit at that frame and time has been drawn and has lasted its delay.</summary>
    public static bool HasShown(int litFrame, float litTime, float delay) => GameTime.FrameCount > litFrame && GameTime.Time - litTime >= delay;
}
