/*
 * Compares the cost of a physics step through the engine's own components with the same heap built
 * straight on Aether. Run makes the stroke outlines once and splits them into convex pieces for
 * the raw scene. BuildWrapped and BuildRaw each return a delegate that advances their scene by one
 * step, and Measure warms that delegate up and returns its median time. A change to sizes,
 * friction, positions or creation order in one builder must be matched in the other, or the ratio
 * no longer shows the wrapper's cost alone.
 */
using System.Diagnostics;
using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkfall.Bench;

/// <summary>
/// A heap of drawn strokes kept awake: 200 strokes of 30 vertices and 20 balls in a box. Reports the
/// median physics step against the frame budget, and against the same scene built directly on the
/// physics engine (same pieces, same creation order) to show what the wrapper costs.
/// </summary>
public static class PhysicsBench
{
    private const int Strokes = 200;
    // A wide, low heap: tall stacks of thin strokes falling far would pass through one another.
    private const int Columns = 25;
    /// <summary>
    /// The walls are centred here and 1 wide, so their inner faces are at -12.5 and 12.5, just
    /// outside the first and last stroke columns at -12 and 12.
    /// </summary>
    private const float HalfWidth = 13f;
    /// <summary>
    /// Points along the middle line of a stroke; its outline has twice as many, 60.
    /// </summary>
    private const int StrokeVertices = 30;
    private const int Balls = 20;
    private const float LineWidth = 0.15f;
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Four simulated seconds for the strokes and balls to fall and pile up before timing starts.
    /// </summary>
    private const int WarmUpSteps = 240;
    private const int MeasuredSteps = 400;
    private const int Rounds = 3;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    public static int Run()
    {
        var strokes = MakeStrokes();
        var pieces = strokes.Select(s => ConvexDecomposer.Decompose(s)).ToList();
        Console.WriteLine($"{Strokes} strokes of {StrokeVertices} vertices: {pieces.Average(p => p.Count):F1} pieces each on average");

        // Alternating rounds, best median of each: other work on the machine only ever adds time.
        double wrapped = double.MaxValue, raw = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            // Both scenes are built anew each round, so every measurement starts from the same
            // layout, and building is outside the timed steps.
            wrapped = Math.Min(wrapped, Measure(BuildWrapped(strokes)));
            raw = Math.Min(raw, Measure(BuildRaw(pieces)));
        }
        var share = wrapped / FrameBudgetMs;
        var overhead = wrapped / raw;
        Console.WriteLine($"wrapped step median {wrapped:F2} ms, raw engine step median {raw:F2} ms; load {Goal.Load()}");
        // The single | evaluates both reports, so both goal lines are printed even if the first
        // fails, and the result is 1 if either did. A ratio of 1.3 allows the wrapper 30 percent
        // over the raw step.
        return Goal.Report("physics-awake-strokes-step-pct", share * 100, "pct", 25)
            | Goal.Report("physics-wrapper-overhead", overhead, "x", 1.3);
    }

    /// <summary>
    /// Draws each stroke as a random walk of 0.1 steps that turns by at most 0.3 radians at a time,
    /// then thickens it into an outline in world coordinates.
    /// </summary>
    private static List<Vector2[]> MakeStrokes()
    {
        // The fixed seed gives the same strokes on every run, so timings can be compared between
        // runs.
        var random = new Random(1234);
        var result = new List<Vector2[]>();
        for (var s = 0; s < Strokes; s++)
        {
            // Integer division picks the row: stroke 26 is in column 1 of row 1 and starts at
            // (-11, 2).
            var start = new Vector2(-12f + s % Columns * 1.0f, 1f + s / Columns * 1.0f);
            var angle = (float)(random.NextDouble() * MathHelper.TwoPi);
            var pts = new List<Vector2> { start };
            for (var i = 1; i < StrokeVertices; i++)
            {
                angle += (float)(random.NextDouble() - 0.5) * 0.6f;
                var next = pts[^1] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.1f;
                // Keep each stroke inside its own cell so the start is not already overlapping.
                next = Vector2.Clamp(next, start - new Vector2(0.45f), start + new Vector2(0.45f));
                pts.Add(next);
            }
            result.Add(Outline(pts, LineWidth));
        }
        return result;
    }

    /// <summary>
    /// Walks the line once and fills the outline from the middle outwards: the first half holds one
    /// side from end to start, the second half the other side from start to end, which closes into
    /// a loop. For (0, 0) to (1, 0) at width 0.15 the order is (1, -0.075), (0, -0.075), (0,
    /// 0.075), (1, 0.075).
    /// </summary>
    private static Vector2[] Outline(List<Vector2> pts, float width)
    {
        var n = pts.Count;
        var outline = new Vector2[2 * n];
        var normal = Vector2.UnitY;
        for (var i = 0; i < n; i++)
        {
            // Clamping can leave two equal points in a row, and normalizing a zero vector gives
            // NaN. Such a point, like the last one, keeps the normal of the segment before it.
            if (i < n - 1 && (pts[i + 1] - pts[i]).LengthSquared() > 0f)
            {
                var dir = Vector2.Normalize(pts[i + 1] - pts[i]);
                normal = new Vector2(-dir.Y, dir.X);
            }
            outline[n - 1 - i] = pts[i] - normal * (width / 2f);
            outline[n + i] = pts[i] + normal * (width / 2f);
        }
        return outline;
    }

    private static Action BuildWrapped(List<Vector2[]> strokes)
    {
        var runtime = new Runtime();
        runtime.Log.WriteToConsole = false;
        AddBox(runtime, "floor", new Vector2(0f, -0.5f), new Vector2(2f * HalfWidth, 1f));
        AddBox(runtime, "left", new Vector2(-HalfWidth, 6f), new Vector2(1f, 14f));
        AddBox(runtime, "right", new Vector2(HalfWidth, 6f), new Vector2(1f, 14f));
        for (var i = 0; i < strokes.Count; i++)
        {
            var obj = runtime.CreateObject($"Drawing{i}");
            var rb = obj.AddComponent<RigidBody>();
            rb.UseAutoMass = true;
            // A heap that fell asleep would be skipped by the solver and make the step look cheap.
            rb.SleepingAllowed = false;
            // The outline is already in world coordinates, so the object is left at its default
            // position.
            obj.AddComponent<PolygonCollider>().SetPath(0, strokes[i]);
        }
        for (var i = 0; i < Balls; i++)
        {
            var obj = runtime.CreateObject($"Ball{i}");
            obj.Transform.Position = new Vector3(BallPosition(i), 0f);
            var rb = obj.AddComponent<RigidBody>();
            rb.UseAutoMass = true;
            rb.SleepingAllowed = false;
            obj.AddComponent<CircleCollider>().Radius = 0.2f;
        }
        return () => runtime.Physics.Step(Dt);
    }

    private static void AddBox(Runtime runtime, string name, Vector2 at, Vector2 size)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }

    private static Action BuildRaw(List<ConvexPieces> strokes)
    {
        var world = new World(new Vector2(0f, -9.81f));
        // Thresholds that cannot be reached keep Aether's collision and solver work on one thread,
        // so the number of cores does not sway the raw time.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        // Has no fixture and touches nothing, but takes its place in the world ahead of the boxes.
        world.CreateBody(Vector2.Zero, 0f, BodyType.Static);
        RawBox(world, new Vector2(0f, -0.5f), new Vector2(2f * HalfWidth, 1f));
        RawBox(world, new Vector2(-HalfWidth, 6f), new Vector2(1f, 14f));
        RawBox(world, new Vector2(HalfWidth, 6f), new Vector2(1f, 14f));
        foreach (var stroke in strokes)
        {
            // Like the wrapper, the body's origin goes to the middle of its pieces.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var piece in stroke.Polygons)
                foreach (var v in piece) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
            var origin = (min + max) / 2f;
            // The vertices below are shifted by the same origin, so the stroke stays where it was
            // drawn.
            var body = world.CreateBody(origin, 0f, BodyType.Dynamic);
            body.SleepingAllowed = false;
            foreach (var piece in stroke.Polygons)
                body.CreateFixture(new PolygonShape(new Vertices(piece.Select(v => v - origin)), 1f)).Friction = 0.4f;
        }
        for (var i = 0; i < Balls; i++)
        {
            var body = world.CreateBody(BallPosition(i), 0f, BodyType.Dynamic);
            body.SleepingAllowed = false;
            body.AngularDamping = 0.05f;
            body.CreateFixture(new CircleShape(0.2f, 1f)).Friction = 0.4f;
        }
        return () => world.Step(Dt);
    }

    private static void RawBox(World world, Vector2 at, Vector2 size)
    {
        var body = world.CreateBody(at, 0f, BodyType.Static);
        body.CreateRectangle(size.X, size.Y, 1f, Vector2.Zero).Friction = 0.4f;
    }

    /// <summary>
    /// Two rows of ten above the strokes: ball 13 starts at (-4.4, 10.6). Both builders use it, so
    /// the balls match.
    /// </summary>
    private static Vector2 BallPosition(int i) => new(-11f + i % 10 * 2.2f, 10f + i / 10 * 0.6f);

    private static double Measure(Action step)
    {
        for (var i = 0; i < WarmUpSteps; i++) step();
        var times = new double[MeasuredSteps];
        var sw = new Stopwatch();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            sw.Restart();
            step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // The median, unlike the mean, is hardly moved by a few steps that were interrupted.
        return times[MeasuredSteps / 2];
    }
}
