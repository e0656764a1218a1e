namespace Skerrow.Engine;

/// <summary>A scene loading in the background. Its progress stops at 0.9 until activation is
/// allowed; it is done once the scene has replaced the old one. A routine can yield it.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    internal int FramesLoading { get; set; }

    public bool KeepWaiting => !IsDone;
}
