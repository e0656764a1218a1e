namespace Skerrow.Game;

// Photo mode: the screenshot key and the posed situations.
public sealed partial class controllerRigid
{
    void photoModeScreenshot() { }
}
