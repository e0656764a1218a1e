using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>The path preview drawn after a swipe: short-lived segments along the shot's curve.
/// Segments are hidden when their time is up and shown again for the next swipe, rather than
/// made anew: a swipe would otherwise leave 29 objects to the collector.</summary>
public sealed class ShotPreviewLines
{
    public const string SegmentName = "shotPreviewLine";
    public const float Duration = 0.8f, Width = 0.2f;

    readonly List<SceneObject> segments = new();
    readonly List<float> hideAt = new();

    /// <summary>29 segments along the quadratic curve: t from 0.083 by 0.033 to the first value
    /// at or past 1, which is taken as 1.</summary>
    public void DrawCurve(Vector3 start, Vector3 mid, Vector3 end, Material? material)
    {
        var previous = start;
        float t = 0.083f;
        while (true)
        {
            bool last = t >= 1f;
            var point = ShotGeometry.CurvePoint(start, mid, end, MathF.Min(t, 1f));
            Draw(previous, point, material, Duration, Width);
            previous = point;
            if (last) break;
            t += 0.033f;
        }
    }

    /// <summary>One segment that goes away after <paramref name="duration"/> s; the material alone gives the colour.</summary>
    public void Draw(Vector3 start, Vector3 end, Material? material, float duration, float width)
    {
        int index = -1;
        for (int i = 0; i < segments.Count && index < 0; i++)
            if (!segments[i].IsDestroyed && !segments[i].ActiveSelf) index = i;
        if (index < 0)
        {
            NewSegment();
            index = segments.Count - 1;
        }
        var segment = segments[index];
        segment.SetActive(true);
        segment.Transform.Position = start;
        var line = segment.GetComponent<LineRenderer>()!;
        line.Material = material;
        line.StartWidth = line.EndWidth = width;
        Span<Vector3> points = stackalloc Vector3[2];
        points[0] = start;
        points[1] = end;
        line.SetPositions(points);
        hideAt[index] = GameTime.Time + duration;
    }

    /// <summary>Hidden segments for this many previews, made with the scene rather than at the first swipes.</summary>
    public void Prepare(int previews)
    {
        for (int i = 0; i < previews * SegmentsPerCurve; i++) NewSegment().SetActive(false);
    }

    const int SegmentsPerCurve = 29;

    SceneObject NewSegment()
    {
        var created = new SceneObject(SegmentName);
        // Room for its two points from the start.
        created.AddComponent<LineRenderer>().PositionCount = 2;
        segments.Add(created);
        hideAt.Add(0f);
        return created;
    }

    /// <summary>Hides the segments whose time is up; called every frame.</summary>
    public void HideExpired()
    {
        float now = GameTime.Time;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (!segment.IsDestroyed && segment.ActiveSelf && now >= hideAt[i]) segment.SetActive(false);
        }
    }
}
