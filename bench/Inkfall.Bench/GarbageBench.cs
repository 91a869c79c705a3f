using Microsoft.Xna.Framework;

namespace Inkfall.Bench;

/// <summary>
/// Bytes allocated per frame of steady play on a level with polygon obstacles: 600 frames after the
/// level has settled with a released stroke resting on it, then 600 frames with a stroke held and moving.
/// </summary>
public static class GarbageBench
{
    // The tray with the yellow block, a polygon obstacle: the stroke below settles into a pile with the block and the ball.
    private const int Level = 3;
    private const int Frames = 600;

    public static int Run()
    {
        using var game = new BenchGame(Level);
        var host = game.Host;
        // A stroke across the middle falls and settles; the character has been let go by the first release.
        DrawLine(game, new Vector2(-1.5f, 0.5f), new Vector2(1.5f, 0.3f));
        host.Step(240);
        var steady = BytesPerFrame(() => host.Step());

        var along = 0f;
        host.PressWorld(BenchGame.Zigzag(along));
        host.Step();
        void Drag()
        {
            along += 0.5f / 60f;
            host.MoveWorld(BenchGame.Zigzag(along));
            host.Step();
        }
        for (var i = 0; i < 60; i++) Drag();
        var held = BytesPerFrame(Drag);
        host.ReleaseWorld(BenchGame.Zigzag(along));
        host.Step();
        StillPlaying(game);
        Console.WriteLine($"level {Level}: {steady:F1} bytes a frame at rest, {held:F1} with a stroke held");
        return Goal.Report("play-allocated-bytes-per-frame", steady, "bytes", 64)
            | Goal.Report("stroke-held-allocated-bytes-per-frame", held, "bytes", 1024);
    }

    // A won or lost level measures its ending, not play: the figures would mean nothing.
    private static void StillPlaying(BenchGame game)
    {
        var controller = Inkfall.Game.Play.GameController.instance;
        if (game.Runtime.Scenes.LoadCount != 1 || controller is null || controller.isWin || controller.currentLevel?.character is not { IsDestroyed: false })
            throw new InvalidOperationException($"level {Level} ended while it was measured; the bench needs a stroke that neither wins nor loses it");
    }

    private static double BytesPerFrame(Action frame)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }

    private static void DrawLine(BenchGame game, Vector2 from, Vector2 to)
    {
        var host = game.Host;
        host.PressWorld(from);
        host.Step();
        for (var i = 1; i <= 60; i++)
        {
            host.MoveWorld(Vector2.Lerp(from, to, i / 60f));
            host.Step();
        }
        host.Step(5);
        host.ReleaseWorld(to);
        host.Step();
    }
}
