using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Inkfall.Game;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify;

/// <summary>Stuck: nothing has moved for a second after the drawing, so nothing ever will.</summary>
public enum PlayOutcome { Won, Lost, TimedOut, NoLevel, Stuck }

public sealed record PlayResult(int Level, PlayOutcome Outcome, int Stars, int UsedInk, int LimitInk, double SecondsToEnd)
{
    /// <summary>The longest step between two dashes of a hint chain as drawn; a long one means the pen jumps.</summary>
    public float LongestHintStep { get; init; }

    /// <summary>A hash of where every body ended up, bit for bit, the same in every process: two plays of the same input must agree on it.</summary>
    public long Fingerprint { get; init; }

    /// <summary>Every body's name and final x, y and turn as the bits of their floats, in creation order.</summary>
    public string Places { get; init; } = "";

    public float Share => LimitInk > 0 ? InkHelper.usedShare(UsedInk, LimitInk) : 0f;
}

/// <summary>How the hint is drawn: the hand's speed in world units a second and an offset from the dashes.</summary>
public sealed record Stroke(float Speed, Vector2 Offset)
{
    public const float HandSpeed = 3f;
    public static readonly Stroke Normal = new(HandSpeed, Vector2.Zero);
}

/// <summary>What an attempt can see of a level once it is loaded: its origin, the actors and the hint chains, in world units.</summary>
public sealed record LevelView(Vector2 Origin, Vector2 Character, Vector2 Target, IReadOnlyList<Vector2[]> Hint);

/// <summary>
/// Strokes to draw in world units, one after the other (a stroke of one point is a tap), at a hand speed,
/// starting <paramref name="ShiftFrames"/> frames later (or earlier, when negative) than a player usually would.
/// </summary>
public sealed record Attempt(IReadOnlyList<Vector2[]> Strokes, float Speed = Stroke.HandSpeed, int ShiftFrames = 0)
{
    public static Attempt Hint(LevelView view, Stroke stroke) =>
        new(view.Hint.Select(path => path.Select(p => p + stroke.Offset).ToArray()).ToList(), stroke.Speed);
}

/// <summary>
/// Plays a level headless through the real game scene and the real pointer, as a player would: draw
/// strokes one after the other (the hint's chains, or any attempt), then wait for a win, a loss, a standstill or 20 s.
/// </summary>
public static class LevelPlaythrough
{
    private const double GiveUpSeconds = 20;
    /// <summary>The window the verifier plays in unless told otherwise (verify --size).</summary>
    public static readonly Point DefaultScreen = new(1080, 1920);

    /// <summary>A player waits this long for the target to appear before drawing.</summary>
    private const double WaitBeforeDrawing = 0.4;

    /// <summary>Frames without any body moving after which a play is stuck.</summary>
    private const int StillFrames = 60;

    public static PlayResult DrawHint(int level, Stroke stroke, string? contentRoot = null, Action<string>? trace = null, Point? screen = null) =>
        Draw(level, view => Attempt.Hint(view, stroke), contentRoot, trace, screen: screen);

    /// <summary>Draws the hint of a level file that is not in the content (a test level), played as level <paramref name="asLevel"/>.</summary>
    public static PlayResult DrawHintOf(string levelJson, int asLevel, Stroke stroke, Action<string>? trace = null)
    {
        var name = "Level_" + asLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var file = Game.Levels.LevelFileReader.Parse(levelJson, name + ".json");
        return Draw(asLevel, view => Attempt.Hint(view, stroke), null, trace, prepare: runtime =>
            runtime.Resources.RegisterTemplate("levels/" + name, () => Game.Levels.LevelLoader.Build(runtime, name, file)));
    }

    /// <summary>One tap on the emptiest spot of the screen: a level that this wins is trivial.</summary>
    public static PlayResult Tap(int level, string? contentRoot = null, Action<string>? trace = null, Point? screen = null) =>
        Play(level, 0, contentRoot, trace, screen: screen, draw: host =>
        {
            var spot = PlayProbe.EmptiestSpot(host.Runtime);
            host.PressWorld(spot);
            host.Step(2);
            host.ReleaseWorld(spot);
            host.Step();
        });

    /// <summary>Plays the attempt that <paramref name="make"/> builds from the loaded level.</summary>
    public static PlayResult Draw(int level, Func<LevelView, Attempt> make, string? contentRoot = null, Action<string>? trace = null, int shiftFrames = 0, Action<Runtime>? prepare = null, Point? screen = null)
    {
        Attempt? attempt = null;
        return Play(level, shiftFrames, contentRoot, trace, prepare: prepare, screen: screen, draw: host =>
        {
            attempt = make(View(CurrentLevel));
            foreach (var path in attempt.Strokes)
            {
                if (path.Length == 0) continue;
                trace?.Invoke(PlayProbe.DescribePath(path, CurrentLevel));
                DrawPolyline(host, path, attempt.Speed);
                host.StepSeconds(0.1);
            }
        });
    }

    /// <summary>What <see cref="Draw"/> would hand its attempt builder for this level; null when the level does not load.</summary>
    public static LevelView? Look(int level, string? contentRoot = null)
    {
        LevelView? view = null;
        Play(level, 0, contentRoot, null, _ => view = View(CurrentLevel), stopAfterDrawing: true);
        return view;
    }

    private static PlayResult Play(int level, int shiftFrames, string? contentRoot, Action<string>? trace, Action<HeadlessHost> draw, bool stopAfterDrawing = false, Action<Runtime>? prepare = null, Point? screen = null)
    {
        var size = screen ?? DefaultScreen;
        using var host = new HeadlessHost(new RuntimeOptions
        {
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            ThrowOnComponentError = true,
        }, size.X, size.Y);
        host.Runtime.Log.WriteToConsole = false;
        GameSetup.Install(host.Runtime);
        prepare?.Invoke(host.Runtime);
        host.LoadScene(GameSetup.StartOnLevel(host.Runtime, level));
        host.Step();
        var controller = GameController.instance!;
        if (controller.currentLevel == null) return new PlayResult(level, PlayOutcome.NoLevel, 0, 0, 0, 0);
        host.StepSeconds(WaitBeforeDrawing + shiftFrames * host.FrameDelta);
        draw(host);
        if (stopAfterDrawing) return new PlayResult(level, PlayOutcome.TimedOut, 0, 0, 0, 0);
        var start = host.Runtime.Clock.TimeAsDouble;
        var still = 0;
        for (var frame = 0; host.Runtime.Clock.TimeAsDouble - start < GiveUpSeconds && still < StillFrames; frame++)
        {
            if (controller.isWin) break;
            if (controller.currentLevel.character is null or { IsDestroyed: true }) break;
            if (trace != null && frame % PlayProbe.TraceEvery == 0) trace(PlayProbe.Where(host.Runtime, controller.currentLevel, host.Runtime.Clock.TimeAsDouble - start));
            host.Step();
            still = PlayProbe.NothingMoves(host.Runtime, controller.currentLevel) ? still + 1 : 0;
        }
        var ink = controller.inkController;
        var seconds = host.Runtime.Clock.TimeAsDouble - start;
        var outcome = controller.isWin ? PlayOutcome.Won
            : controller.currentLevel.character is null or { IsDestroyed: true } ? PlayOutcome.Lost
            : still >= StillFrames ? PlayOutcome.Stuck
            : PlayOutcome.TimedOut;
        var stars = outcome == PlayOutcome.Won ? InkHelper.usedInkToStars(InkHelper.usedShare(ink.usedInk, ink.limitInk)) : 0;
        var longestStep = controller.currentLevel.tutorialSetting.Paths.Select(LongestStep).DefaultIfEmpty(0f).Max();
        return new PlayResult(level, outcome, stars, ink.usedInk, ink.limitInk, seconds) { LongestHintStep = longestStep, Fingerprint = PlayProbe.Fingerprint(host.Runtime), Places = PlayProbe.Places(host.Runtime) };
    }

    private static Level CurrentLevel => GameController.instance!.currentLevel!;

    private static LevelView View(Level level)
    {
        var origin = level.Transform.Position;
        var character = level.character!.Transform.Position;
        var target = level.target?.Transform.Position ?? character;
        return new LevelView(new Vector2(origin.X, origin.Y), new Vector2(character.X, character.Y), new Vector2(target.X, target.Y),
            level.tutorialSetting.Paths.Where(p => p.Length > 0).Select(p => p.Select(d => new Vector2(d.X, d.Y)).ToArray()).ToList());
    }

    public static float LongestStep(Vector3[] path)
    {
        var longest = 0f;
        for (var i = 1; i < path.Length; i++) longest = MathF.Max(longest, Vector3.Distance(path[i], path[i - 1]));
        return longest;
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
}
