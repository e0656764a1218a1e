using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>A camera that draws into a picture on the interface, with its light, works only while
/// that picture is on screen: a closed panel costs no drawing and lights nothing else.</summary>
public sealed class RenderedWhileShown : Component
{
    public RawImage? view;
    public Camera? camera;
    public Light? light;

    protected override void OnFrame() => Apply();

    protected override void OnStart() => Apply();

    void Apply()
    {
        bool shown = view != null && view.Owner.ActiveInHierarchy;
        if (camera != null) camera.Enabled = shown;
        if (light != null) light.Enabled = shown;
    }
}
