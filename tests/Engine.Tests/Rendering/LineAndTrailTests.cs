/*
 * Exercises line and trail renderers through their public state, without drawing. The line tests
 * set points and read them back directly, while the trail test needs the host to step, since its
 * points are gathered and aged as frames of 0.02 s pass.
 */
namespace Skerrow.Engine.Tests.Rendering;

public class LineAndTrailTests
{
    readonly HeadlessHost host = new(1.0 / 50.0);

    public LineAndTrailTests() => EngineLoop.Reset();

    [Fact]
    public void ALineKeepsItsPointsWidthsAndColours()
    {
        var line = new SceneObject("touchLine").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(0f, 0f, 0f));
        line.SetPosition(2, new Vector3(2f, 0f, 0f));
        // With three points the valid indices are 0 to 2; a write outside them is dropped, and a
        // read outside them gives zero.
        line.SetPosition(7, new Vector3(9f, 9f, 9f)); // outside the line: ignored
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(7));

        line.StartWidth = 0.2f;
        line.EndWidth = 0.0f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // Halfway along, width blends from 0.2 to 0, giving 0.1, and colour blends the same way.
        Assert.Equal(0.1f, line.WidthAt(0.5f), 1e-5f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), line.ColorAt(0.5f));

        line.PositionCount = 2;
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }

    [Fact]
    public void ALocalLineMovesWithItsObject()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX });
        line.Transform.Position = new Vector3(0f, 5f, 0f);
        // The local point (1, 0, 0) plus the object's offset of 5 in y gives (1, 5, 0); in world
        // space the stored point is returned as it stands.
        Assert.Equal(new Vector3(1f, 5f, 0f), line.GetWorldPosition(1));
        line.UseWorldSpace = true;
        Assert.Equal(Vector3.UnitX, line.GetWorldPosition(1));
    }

    [Fact]
    public void ATrailFollowsMovementAndFades()
    {
        var ball = new SceneObject("ball");
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        host.Step();
        Assert.Equal(1, trail.PositionCount);

        host.Step(); // not moved: no new point
        Assert.Equal(1, trail.PositionCount);

        for (int i = 1; i <= 10; i++)
        {
            ball.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            host.Step();
        }
        // Each move of 0.2 exceeds the 0.1 minimum, so ten moves and the starting point give up to
        // 11 points. The ten steps last 0.2 s, less than the 0.5 s a point lives.
        Assert.InRange(trail.PositionCount, 10, 11);
        Assert.Equal(new Vector3(2f, 0f, 0f), trail.GetPosition(trail.PositionCount - 1));
        Assert.True(trail.AgeOf(0) > trail.AgeOf(trail.PositionCount - 1));

        trail.Emitting = false;
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        // Running 0.6 s outlasts the 0.5 s lifetime, and with emitting off the jump to x = 5
        // leaves no new point behind.
        host.RunSeconds(0.6);
        Assert.Equal(0, trail.PositionCount);
    }
}
