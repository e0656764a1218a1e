using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Developer test: holds a camera distance and nothing else.</summary>
public sealed class cameraPos : Component
{
    public float distance;

    protected override void OnStart() => distance = 3f;
}
