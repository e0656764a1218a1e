namespace Skerrow.Engine;

/// <summary>Leaves a ribbon behind its moving object: a point is added whenever the object has
/// moved at least <see cref="MinVertexDistance"/>, and each point fades away after
/// <see cref="Time"/> seconds of game time. Points are taken after the frame's movement.</summary>
public sealed class TrailRenderer : Component
{
    List<Vector3> points = new();
    List<float> pointTimes = new();

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>While false no point is added; the existing ones still fade.</summary>
    public bool Emitting { get; set; } = true;
    public Material? Material { get; set; }

    /// <summary>Points from the oldest to the newest, the object's current position last.</summary>
    public int PositionCount => points.Count;
    public Vector3 GetPosition(int index) => index >= 0 && index < points.Count ? points[index] : Vector3.Zero;

    /// <summary>0 for the newest point, 1 for one about to vanish.</summary>
    public float AgeOf(int index)
    {
        if (index < 0 || index >= points.Count || Time <= 0f) return 1f;
        return MathHelpers.Clamp01((GameTime.Time - pointTimes[index]) / Time);
    }

    public void Clear()
    {
        points.Clear();
        pointTimes.Clear();
    }

    protected internal override void OnStart()
    {
        points.EnsureCapacity(Room);
        pointTimes.EnsureCapacity(Room);
        Record();
    }

    /// <summary>Room for a point every frame at 60 frames a second, so a trail does not grow its lists mid-play.</summary>
    int Room => (int)((float.IsFinite(Time) ? Math.Clamp(Time, 0f, 60f) : 0f) * 60f) + 2;

    protected internal override void OnAfterAnimation() => Record();

    void Record()
    {
        float now = GameTime.Time;
        int expired = 0;
        while (expired < pointTimes.Count && now - pointTimes[expired] >= Time) expired++;
        if (expired > 0)
        {
            points.RemoveRange(0, expired);
            pointTimes.RemoveRange(0, expired);
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1], here) >= MinVertexDistance)
        {
            points.Add(here);
            pointTimes.Add(now);
        }
    }

    protected internal override void OnCopied(Component original)
    {
        // A copy is made while the scene loads, its first start may come in play: its room is made now.
        points = new List<Vector3>(Room);
        pointTimes = new List<float>(Room);
    }
}
