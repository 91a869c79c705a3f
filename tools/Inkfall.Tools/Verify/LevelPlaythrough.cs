using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify;

public enum PlayOutcome { Won, Lost, TimedOut, NoLevel }

public sealed record PlayResult(int Level, PlayOutcome Outcome, int Stars, int UsedInk, int LimitInk, double SecondsToEnd)
{
    /// <summary>The longest step between two dashes of a hint chain as drawn; a long one means the pen jumps.</summary>
    public float LongestHintStep { get; init; }

    /// <summary>A hash of where every body ended up, bit for bit (seeded per process): two plays of the same input in one run must agree on it.</summary>
    public long Fingerprint { get; init; }

    public float Share => LimitInk > 0 ? InkHelper.usedShare(UsedInk, LimitInk) : 0f;
}

/// <summary>How the hint is drawn: the hand's speed in world units a second and an offset from the dashes.</summary>
public sealed record Stroke(float Speed, Vector2 Offset)
{
    public static readonly Stroke Normal = new(3f, Vector2.Zero);
}

/// <summary>
/// Plays a level headless through the real game scene and the real pointer, as a player would: draw
/// the level's hint chains one after the other (or tap once), then wait for a win, a loss or 20 s.
/// </summary>
public static class LevelPlaythrough
{
    private const double GiveUpSeconds = 20;
    /// <summary>The window the verifier plays in unless told otherwise.</summary>
    public static readonly Point DefaultScreen = new(1080, 1920);

    /// <summary>How often a trace reports the character, in frames.</summary>
    private const int TraceEvery = 12;

    public static PlayResult DrawHint(int level, Stroke stroke, string? contentRoot = null, Action<string>? trace = null, Point? screen = null) =>
        Play(level, contentRoot, trace, screen, (host, setting) =>
        {
            foreach (var path in setting.Paths)
            {
                if (path.Length == 0) continue;
                trace?.Invoke(DescribePath(path, CurrentLevel));
                DrawPolyline(host, path.Select(p => new Vector2(p.X, p.Y) + stroke.Offset).ToArray(), stroke.Speed);
                host.StepSeconds(0.1);
            }
        });

    /// <summary>One tap on the emptiest spot of the screen: a level that this wins is trivial.</summary>
    public static PlayResult Tap(int level, string? contentRoot = null, Action<string>? trace = null, Point? screen = null) =>
        Play(level, contentRoot, trace, screen, (host, _) =>
        {
            var spot = EmptiestSpot(host.Runtime);
            host.PressWorld(spot);
            host.Step(2);
            host.ReleaseWorld(spot);
            host.Step();
        });

    private static PlayResult Play(int level, string? contentRoot, Action<string>? trace, Point? screen, Action<HeadlessHost, Game.Content.TutorialSetting> draw)
    {
        var size = screen ?? DefaultScreen;
        using var host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            ThrowOnComponentError = true,
        }, size.X, size.Y);
        host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(host.Runtime);
        host.LoadScene(GameSetup.StartOnLevel(level));
        host.Step();
        var controller = GameController.instance!;
        if (controller.currentLevel == null) return new PlayResult(level, PlayOutcome.NoLevel, 0, 0, 0, 0);
        // Let the target appear before drawing, as a player would.
        host.StepSeconds(0.4);
        draw(host, controller.currentLevel.tutorialSetting);
        var start = host.Runtime.Clock.TimeAsDouble;
        for (var frame = 0; host.Runtime.Clock.TimeAsDouble - start < GiveUpSeconds; frame++)
        {
            if (controller.isWin) break;
            if (controller.currentLevel.character is null or { IsDestroyed: true }) break;
            if (trace != null && frame % TraceEvery == 0) trace(Where(host.Runtime, controller.currentLevel, host.Runtime.Clock.TimeAsDouble - start));
            host.Step();
        }
        var ink = controller.inkController;
        var seconds = host.Runtime.Clock.TimeAsDouble - start;
        var outcome = controller.isWin ? PlayOutcome.Won
            : controller.currentLevel.character is null or { IsDestroyed: true } ? PlayOutcome.Lost
            : PlayOutcome.TimedOut;
        var stars = outcome == PlayOutcome.Won ? InkHelper.usedInkToStars(InkHelper.usedShare(ink.usedInk, ink.limitInk)) : 0;
        var longestStep = controller.currentLevel.tutorialSetting.Paths.Select(LongestStep).DefaultIfEmpty(0f).Max();
        return new PlayResult(level, outcome, stars, ink.usedInk, ink.limitInk, seconds) { LongestHintStep = longestStep, Fingerprint = Fingerprint(host.Runtime) };
    }

    private static Level CurrentLevel => GameController.instance!.currentLevel!;

    /// <summary>A hint chain as the verifier draws it: its ends and its longest step (a long step means the chain jumps).</summary>
    private static string DescribePath(Vector3[] path, Level level)
    {
        var o = level.Transform.Position;
        var longest = LongestStep(path);
        return FormattableString.Invariant($"chain of {path.Length} dashes from ({path[0].X - o.X:0.00}, {path[0].Y - o.Y:0.00}) to ({path[^1].X - o.X:0.00}, {path[^1].Y - o.Y:0.00}), longest step {longest:0.00}");
    }

    public static float LongestStep(Vector3[] path)
    {
        var longest = 0f;
        for (var i = 1; i < path.Length; i++) longest = MathF.Max(longest, Vector3.Distance(path[i], path[i - 1]));
        return longest;
    }

    /// <summary>The character's place and each line's in the level's own frame (the one the level file is written in).</summary>
    private static string Where(Runtime runtime, Level level, double seconds)
    {
        var origin = level.Transform.Position;
        var p = level.character!.Transform.Position - origin;
        var v = level.character.rigidbody2D.Velocity;
        var lines = runtime.Objects.All
            .Where(o => o.ActiveInHierarchy && o.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal) && o.GetComponent<Engine.Physics.RigidBody>() != null)
            .Select(o => FormattableString.Invariant($"({o.Transform.Position.X - origin.X:0.00}, {o.Transform.Position.Y - origin.Y:0.00}, {o.Transform.Rotation:0}°)"));
        return FormattableString.Invariant($"{seconds,5:0.00} s  at ({p.X,6:0.00}, {p.Y,6:0.00})  speed ({v.X,6:0.00}, {v.Y,6:0.00})  lines {string.Join(" ", lines)}");
    }

    /// <summary>Press at the first point, move along the polyline at a steady speed one frame at a time, release at the end.</summary>
    private static void DrawPolyline(HeadlessHost host, Vector2[] points, float speed)
    {
        host.PressWorld(points[0]);
        host.Step();
        var step = speed * (float)host.FrameDelta;
        var at = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            while (Vector2.Distance(at, points[i]) > step)
            {
                at += Vector2.Normalize(points[i] - at) * step;
                host.MoveWorld(at);
                host.Step();
            }
            at = points[i];
            host.MoveWorld(at);
            host.Step();
        }
        // A hand rests a moment at the end of a stroke before lifting.
        host.Step(6);
        host.ReleaseWorld(at);
        host.Step();
    }

    private static Vector2 EmptiestSpot(Runtime runtime)
    {
        var camera = runtime.Rendering.MainCamera!;
        var centre = camera.Transform.Position;
        var area = PlayArea.Of(camera);
        var things = runtime.Objects.All
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Engine.Physics.Collider>() != null && o.Name != "MousePointer")
            .Select(o => new Vector2(o.Transform.Position.X, o.Transform.Position.Y)).ToList();
        // A tap on a button of the interface never reaches the drawing, so it proves nothing about the level.
        var events = runtime.Systems.Get<Engine.UI.EventSystem>()!;
        var best = new Vector2(centre.X, centre.Y);
        var bestDistance = -1f;
        for (var gx = -3; gx <= 3; gx++)
            for (var gy = -5; gy <= 4; gy++)
            {
                var p = new Vector2(centre.X + gx * area.HalfSize.X / 4f, centre.Y + gy * area.HalfSize.Y / 6f);
                var screen = camera.WorldToScreenPoint(new Vector3(p, 0f));
                if (events.ElementAt(new Vector2(screen.X, screen.Y)) != null) continue;
                var d = things.Count == 0 ? float.MaxValue : things.Min(t => Vector2.Distance(t, p));
                if (d <= bestDistance) continue;
                best = p;
                bestDistance = d;
            }
        return best;
    }

    private static long Fingerprint(Runtime runtime)
    {
        var hash = new HashCode();
        foreach (var body in runtime.Objects.FindAll<Engine.Physics.RigidBody>())
        {
            var p = body.Transform.Position;
            hash.Add(body.Name);
            hash.Add(BitConverter.SingleToInt32Bits(p.X));
            hash.Add(BitConverter.SingleToInt32Bits(p.Y));
            hash.Add(BitConverter.SingleToInt32Bits(body.Transform.Rotation));
        }
        return hash.ToHashCode();
    }
}
