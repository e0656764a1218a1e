namespace Skerrow.Engine;

/// <summary>The local axis a capsule or cylinder lies along.</summary>
public enum ColliderAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
