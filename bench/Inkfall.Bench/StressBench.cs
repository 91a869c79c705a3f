using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Microsoft.Xna.Framework;

namespace Inkfall.Bench;

/// <summary>
/// 3,000 short strokes scribbled one after the other into the open space of the cage fixture (five frames
/// each: press, three moves, release), where play can be neither won nor lost. They fall out of the world;
/// the frame time is measured throughout, and at the end no stroke may be left below the loss edge.
/// </summary>
public static class StressBench
{
    private const int Strokes = 3000;
    private const double FrameBudgetMs = 1000.0 / 60.0;

    public static int Run()
    {
        using var game = new BenchGame(BenchGame.CageLevel);
        var host = game.Host;
        var random = new Random(7);
        var frames = new List<double>(Strokes * 5);
        var peakLines = 0;
        for (var s = 0; s < Strokes; s++)
        {
            var at = new Vector2(-2f + 4f * (float)random.NextDouble(), -1f + 2f * (float)random.NextDouble());
            var turn = (float)(random.NextDouble() * MathHelper.TwoPi);
            var step = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 0.3f;
            host.PressWorld(at);
            frames.Add(game.TimedStep());
            host.MoveWorld(at + step);
            frames.Add(game.TimedStep());
            host.MoveWorld(at + 2f * step + new Vector2(-step.Y, step.X) * 0.5f);
            frames.Add(game.TimedStep());
            host.MoveWorld(at + 3f * step);
            frames.Add(game.TimedStep());
            host.ReleaseWorld(at + 3f * step);
            frames.Add(game.TimedStep());
            if (s % 100 == 0) peakLines = Math.Max(peakLines, Lines(game).Count);
        }
        // The last strokes fall out too.
        for (var i = 0; i < 180; i++) frames.Add(game.TimedStep());
        var drawn = DrawingManager.cloneNumber;
        var left = Lines(game);
        var lossEdge = EdgeTop(game);
        var fallen = left.Count(l => l.GetComponent<RigidBody>() is { } b && b.WorldCenterOfMass.Y < lossEdge - 3f);
        frames.Sort();
        var p95 = frames[(int)(frames.Count * 0.95)];
        Console.WriteLine($"{Strokes} strokes ({drawn} became lines), at most {peakLines} lines at once, {left.Count} left at the end; p95 frame {p95:F2} ms; load {Goal.Load()}");
        return Goal.Report("stress-frame-p95-pct", p95 / FrameBudgetMs * 100, "pct", 50)
            | Goal.Report("stress-lines-kept-below-loss-edge", fallen, "lines", 0);
    }

    private static List<Inkfall.Engine.Core.SceneObject> Lines(BenchGame game) =>
        game.Runtime.Objects.All.Where(o => !o.IsDestroyed && !o.IsTemplate && o.GetComponent<FallOutOfWorld>() != null).ToList();

    private static float EdgeTop(BenchGame game)
    {
        var edge = game.Runtime.Objects.Find(FallOutOfWorld.LossEdgeName)!;
        return edge.Transform.Position.Y;
    }
}
