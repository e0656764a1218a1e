namespace Skerrow.Engine;

/// <summary>A polyline through a list of points, drawn as a camera-facing ribbon whose width and
/// colour go from the start values to the end values along it.</summary>
public sealed class LineRenderer : Component
{
    List<Vector3> positions = new();

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Points are world positions; otherwise they move with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    public Material? Material { get; set; }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            int count = Math.Max(0, value);
            if (count < positions.Count) positions.RemoveRange(count, positions.Count - count);
            while (positions.Count < count) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positions.Count) return;
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => index >= 0 && index < positions.Count ? positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }

    /// <summary>A point in world space, whichever space the line keeps.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    public float WidthAt(float along) => MathHelpers.Lerp(StartWidth, EndWidth, along) * WidthMultiplier;
    public Color ColorAt(float along) => Color.Lerp(StartColor, EndColor, along);

    protected internal override void OnCopied(Component original) => positions = new List<Vector3>(positions);
}
