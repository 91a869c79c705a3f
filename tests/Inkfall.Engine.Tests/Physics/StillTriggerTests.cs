using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

/// <summary>
/// A trigger of many pieces standing still is not tested whole every step; what it reports must be
/// exactly what testing it whole would report.
/// </summary>
public sealed class StillTriggerTests
{
    private const int IgnoredLayer = 31;

    private static Vector2[] Square(Vector2 center, float half = 0.2f) => new[]
    {
        center + new Vector2(-half, -half), center + new Vector2(half, -half),
        center + new Vector2(half, half), center + new Vector2(-half, half),
    };

    /// <summary>A kinematic trigger like a stroke being drawn: one square per piece along a row.</summary>
    private static (SceneObject Comb, PolygonCollider Collider) Comb(PhysicsFixture f, int squares, float y)
    {
        var comb = f.Runtime.CreateObject("comb");
        comb.AddComponent<RigidBody>().BodyType = RigidBodyType.Kinematic;
        var collider = comb.AddComponent<PolygonCollider>();
        collider.IsTrigger = true;
        collider.SetPath(0, Square(new Vector2(-4f, y)));
        for (var i = 1; i < squares; i++) collider.AddPath(Square(new Vector2(-4f + 0.5f * i, y)));
        return (comb, collider);
    }

    private static SceneObject Post(PhysicsFixture f, Vector2 at) => f.Box(at, new Vector2(0.2f, 0.2f), RigidBodyType.Kinematic, "post");

    [Fact]
    public void AStillTriggerNoticesPiecesAddedOverABodyTakenAwayAndALayerThatStopsColliding()
    {
        using var f = new PhysicsFixture();
        var (comb, collider) = Comb(f, 12, 2f);
        var calls = comb.AddComponent<ContactRecorder>();
        Post(f, new Vector2(3f, 2f));
        var resting = f.Ball(new Vector2(-4f, 2f), 0.1f, RigidBodyType.Kinematic, "resting");
        f.Step(5);
        Assert.True(collider.Fixtures.Count > f.World.TriggerScanner.StillPieces, "the comb must be long enough to be scanned as still");
        Assert.Equal(new[] { "trigger-enter:resting" }, calls.Calls);

        var steps = new (string What, Action Act, string[] Calls)[]
        {
            ("nothing changes", () => { }, Array.Empty<string>()),
            ("a piece is added over the post", () => collider.AddPath(Square(new Vector2(3f, 2f))), new[] { "trigger-enter:post" }),
            ("the newest piece is made again away from it", () => collider.SetLastPath(Square(new Vector2(3f, 3f))), new[] { "trigger-exit:post" }),
            ("and again over it", () => collider.SetLastPath(Square(new Vector2(3f, 2.1f))), new[] { "trigger-enter:post" }),
            ("the post moves to a layer the comb ignores", () =>
            {
                f.World.IgnoreLayerCollision(IgnoredLayer, comb.Layer);
                f.Runtime.Objects.Find("post")!.Layer = IgnoredLayer;
            }, new[] { "trigger-exit:post" }),
            ("the resting ball is moved out by its transform", () => f.Runtime.Objects.Find("resting")!.Transform.Position = new Vector3(-4f, 5f, 0f), new[] { "trigger-exit:resting" }),
        };
        foreach (var (what, act, expected) in steps)
        {
            calls.Calls.Clear();
            act();
            f.Step(3);
            Assert.True(expected.SequenceEqual(calls.Calls), $"{what}: got [{string.Join(", ", calls.Calls)}]");
        }
    }

    /// <summary>Every call of a busy scene around two still triggers, as "frame object call"; triggers of more than <paramref name="stillPieces"/> pieces count as still (the scanner's own choice when null).</summary>
    private static List<string> BusyScene(int? stillPieces)
    {
        using var f = new PhysicsFixture();
        if (stillPieces is { } pieces) f.World.TriggerScanner.StillPieces = pieces;
        var log = new List<string>();
        var frame = 0;
        void Record(SceneObject obj) => obj.AddComponent<LoggingRecorder>().Sink = call => log.Add($"{frame} {obj.Name} {call}");

        f.Floor();
        var (comb, collider) = Comb(f, 10, 2f);
        Record(comb);
        // A second still trigger without a rigid body, low enough for fallen balls to rest in it.
        var field = f.Runtime.CreateObject("field");
        var fieldCollider = field.AddComponent<PolygonCollider>();
        fieldCollider.IsTrigger = true;
        fieldCollider.SetPath(0, Square(new Vector2(-4f, 0.3f), 0.3f));
        for (var i = 1; i < 14; i++) fieldCollider.AddPath(Square(new Vector2(-4f + 0.6f * i, 0.3f), 0.3f));
        Record(field);
        // A small trigger carried across both: tested whole, against still ones.
        var sweeper = f.Ball(new Vector2(-5f, 1f), 0.3f, RigidBodyType.Kinematic, "sweeper");
        sweeper.GetComponent<CircleCollider>()!.IsTrigger = true;
        Record(sweeper);
        Record(Post(f, new Vector2(1.2f, 2.3f)));

        var balls = new List<SceneObject>();
        for (frame = 0; frame < 240; frame++)
        {
            if (frame % 12 == 0 && balls.Count < 12)
            {
                var ball = f.Ball(new Vector2(-3.7f + 0.55f * balls.Count, 5f), 0.15f, name: "ball" + balls.Count);
                Record(ball);
                balls.Add(ball);
            }
            // The comb grows like a stroke: a new piece now and then, the newest one made again in between (the post
            // is under a new piece only until it is made again).
            if (frame % 4 == 0 && frame < 120) collider.AddPath(Square(new Vector2(1f + 0.05f * frame, 2f + 0.01f * frame)));
            else if (frame % 4 == 2 && frame < 120) collider.SetLastPath(Square(new Vector2(1f + 0.05f * frame, 1.7f)));
            sweeper.Transform.Position = new Vector3(-5f + 0.05f * frame, 1f + MathF.Sin(frame * 0.1f), 0f);
            if (frame == 150)
            {
                f.World.IgnoreLayerCollision(IgnoredLayer, field.Layer);
                balls[2].Layer = IgnoredLayer;
            }
            if (frame == 170) balls[2].Layer = field.Layer;
            if (frame == 180) balls[5].Transform.Position = new Vector3(1.5f, 2f, 0f);
            if (frame == 200) f.Runtime.Destroy(balls[7]);
            f.Step();
        }
        return log;
    }

    [Fact]
    public void StillTriggersReportExactlyWhatTestingThemWholeReports()
    {
        var whole = BusyScene(int.MaxValue);
        var still = BusyScene(null);
        // The scene must reach every kind of call for the comparison to mean something.
        foreach (var seen in new[] { "comb trigger-enter:ball", "comb trigger-exit:ball", "field trigger-enter:ball", "field trigger-exit:ball", "comb trigger-enter:post", "comb trigger-exit:post", "sweeper trigger-enter:comb", "sweeper trigger-exit:field" })
            Assert.Contains(whole, call => call.Contains(seen, StringComparison.Ordinal));
        // Pairs that begin in the same frame may be found in another order; each frame's calls must be the same.
        Assert.Equal(ByFrame(whole), ByFrame(still));
    }

    private static List<string> ByFrame(List<string> log) =>
        log.OrderBy(call => int.Parse(call[..call.IndexOf(' ')], System.Globalization.CultureInfo.InvariantCulture)).ThenBy(call => call, StringComparer.Ordinal).ToList();

    private sealed class LoggingRecorder : Component, ITriggerHandler
    {
        public Action<string> Sink { get; set; } = _ => { };
        public void OnTriggerEnter(Collider other) => Sink($"trigger-enter:{other.Name}");
        public void OnTriggerExit(Collider other) => Sink($"trigger-exit:{other.Name}");
    }
}
