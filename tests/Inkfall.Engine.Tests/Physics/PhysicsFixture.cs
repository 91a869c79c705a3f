/*
 * Builds small physics scenes for tests and supplies the stroke shapes and contact log they use. A
 * test places bodies through the fixture, calls Step, then reads transforms, World or the
 * recorder's Calls. Scribble makes a centre line, and Outline turns it into the closed polygon
 * that a PolygonCollider takes. The fixture owns its host, so it must be disposed when the test
 * ends.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to place bodies; frames run at the fixed step, one physics step each.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture() => Host.Runtime.Log.WriteToConsole = false;

    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld World => Runtime.Physics;

    public SceneObject Box(Vector2 position, Vector2 size, RigidBodyType? type = null, string name = "box")
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        // A null type adds no RigidBody and leaves a bare collider, which is what Floor relies on.
        if (type is { } t) obj.AddComponent<RigidBody>().BodyType = t;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public SceneObject Ball(Vector2 position, float radius, RigidBodyType? type = RigidBodyType.Dynamic, string name = "ball")
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        if (type is { } t) obj.AddComponent<RigidBody>().BodyType = t;
        obj.AddComponent<CircleCollider>().Radius = radius;
        return obj;
    }

    /// <summary>
    /// The box is 1 high and centred half a unit below y, so its top face lies at y: for y = 0 it
    /// spans -1 to 0.
    /// </summary>
    public SceneObject Floor(float y = 0f, float width = 40f) => Box(new Vector2(0f, y - 0.5f), new Vector2(width, 1f), name: "floor");

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact call it gets as "enter:other" / "exit:other".</summary>
internal sealed class ContactRecorder : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Calls { get; } = new();

    public void OnTriggerEnter(Collider other) => Calls.Add($"trigger-enter:{other.Name}");
    public void OnTriggerExit(Collider other) => Calls.Add($"trigger-exit:{other.Name}");
    public void OnCollisionEnter(Collision c) => Calls.Add($"collision-enter:{c.Collider.Name}");
    public void OnCollisionExit(Collision c) => Calls.Add($"collision-exit:{c.Collider.Name}");
}

internal static class Strokes
{
    /// <summary>The outline of a stroke of the given width: down one side of the points and back along the other.</summary>
    public static Vector2[] Outline(IReadOnlyList<Vector2> points, float width)
    {
        var n = points.Count;
        var d = new Vector2[n];
        var angle = 0f;
        for (var i = 0; i < n; i++)
        {
            // The last point has no successor and keeps the previous angle. A single point keeps
            // 0, so its outline is two points one width apart in x.
            if (i < n - 1) angle = MathF.Atan2(points[i].Y - points[i + 1].Y, points[i].X - points[i + 1].X) + MathF.PI / 2f;
            d[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (width / 2f);
        }
        var outline = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            // For a line going right, d points down: this half runs back above the line and the
            // next runs forward below it, which gives a counter-clockwise ring.
            outline[i] = points[n - 1 - i] - d[n - 1 - i];
            outline[n + i] = points[i] + d[i];
        }
        return outline;
    }

    /// <summary>A scribble that loops over itself: a spiral of loops drifting to the right.</summary>
    public static List<Vector2> Scribble(int count, Vector2 start, float step = 0.1f)
    {
        var pts = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            // One loop takes about 2.86 of t, some 29 points at step 0.1. It is 1.2 wide but
            // drifts only about 1 unit, so neighbouring loops cross.
            var t = i * step;
            pts.Add(start + new Vector2(t * 0.35f + 0.6f * MathF.Cos(t * 2.2f), 0.6f * MathF.Sin(t * 2.2f)));
        }
        return pts;
    }
}
