using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Tools.Verify;

/// <summary>What a play looks at while it runs: where things are, whether anything still moves, and a fingerprint of the end.</summary>
internal static class PlayProbe
{
    /// <summary>How often a trace reports the character, in frames.</summary>
    public const int TraceEvery = 12;

    private const float StillSpeed = 0.02f;
    private const float StillTurn = 1f;

    /// <summary>A stroke as the verifier draws it: its ends and its longest step (a long step means the chain jumps).</summary>
    public static string DescribePath(Vector2[] path, Level level)
    {
        var o = level.Transform.Position;
        var longest = 0f;
        for (var i = 1; i < path.Length; i++) longest = MathF.Max(longest, Vector2.Distance(path[i], path[i - 1]));
        return FormattableString.Invariant($"chain of {path.Length} points from ({path[0].X - o.X:0.00}, {path[0].Y - o.Y:0.00}) to ({path[^1].X - o.X:0.00}, {path[^1].Y - o.Y:0.00}), longest step {longest:0.00}");
    }

    /// <summary>The character's place and each line's in the level's own frame (the one the level file is written in).</summary>
    public static string Where(Runtime runtime, Level level, double seconds)
    {
        var origin = level.Transform.Position;
        var p = level.character!.Transform.Position - origin;
        var v = level.character.rigidbody2D.Velocity;
        var lines = runtime.Objects.All
            .Where(o => o.ActiveInHierarchy && o.Name.StartsWith(DrawingManager.LineNamePrefix, StringComparison.Ordinal) && o.GetComponent<RigidBody>() != null)
            .Select(o => FormattableString.Invariant($"({o.Transform.Position.X - origin.X:0.00}, {o.Transform.Position.Y - origin.Y:0.00}, {o.Transform.Rotation:0}°)"));
        return FormattableString.Invariant($"{seconds,5:0.00} s  at ({p.X,6:0.00}, {p.Y,6:0.00})  speed ({v.X,6:0.00}, {v.Y,6:0.00})  lines {string.Join(" ", lines)}");
    }

    /// <summary>Bodies this far below the level's origin have left it for good (a stroke falling forever).</summary>
    private const float GoneBelow = 8f;

    /// <summary>True when no body that can move is moving in the level: then the scene can never change again.</summary>
    public static bool NothingMoves(Runtime runtime, Level level)
    {
        var floor = level.Transform.Position.Y - GoneBelow;
        foreach (var body in runtime.Objects.FindAll<RigidBody>())
        {
            if (!body.SceneObject.ActiveInHierarchy || body.BodyType == RigidBodyType.Static || body.IsSleeping) continue;
            if (body.Transform.Position.Y < floor) continue;
            if (body.Velocity.Length() > StillSpeed || MathF.Abs(body.AngularVelocity) > StillTurn) return false;
        }
        return true;
    }

    public static Vector2 EmptiestSpot(Runtime runtime)
    {
        var camera = runtime.Rendering.MainCamera!;
        var centre = camera.Transform.Position;
        var area = PlayArea.Of(camera);
        var things = runtime.Objects.All
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Collider>() != null && o.Name != "MousePointer")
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

    public static string Places(Runtime runtime) => string.Join(";", runtime.Objects.FindAll<RigidBody>().Select(body =>
    {
        var p = body.Transform.Position;
        return FormattableString.Invariant($"{body.Name}:{BitConverter.SingleToInt32Bits(p.X):x8},{BitConverter.SingleToInt32Bits(p.Y):x8},{BitConverter.SingleToInt32Bits(body.Transform.Rotation):x8}");
    }));

    /// <summary>
    /// Where every body ended up, bit for bit, as a 64-bit FNV-1a hash: the same in every process and on
    /// every run, so a test can pin it.
    /// </summary>
    public static long Fingerprint(Runtime runtime)
    {
        var hash = 14695981039346656037UL;
        void Add(int value)
        {
            for (var i = 0; i < 4; i++) hash = (hash ^ (byte)(value >> (8 * i))) * 1099511628211UL;
        }
        foreach (var body in runtime.Objects.FindAll<RigidBody>())
        {
            var p = body.Transform.Position;
            foreach (var c in body.Name) Add(c);
            Add(BitConverter.SingleToInt32Bits(p.X));
            Add(BitConverter.SingleToInt32Bits(p.Y));
            Add(BitConverter.SingleToInt32Bits(body.Transform.Rotation));
        }
        return unchecked((long)hash);
    }
}
