using GlobalsNS;
using Skerrow.Engine;

/// <summary>Records the native screen size while the screen still has it, so leaving a match can
/// restore it.</summary>
public sealed class startResolutionsSettings : Component
{
    protected override void OnStart()
    {
        Globals.originalScreenWidth = App.ScreenWidth;
        Globals.orignalScreenHeight = App.ScreenHeight;
    }
}
