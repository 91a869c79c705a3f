using System.Text.Json;
using Inkfall.Game.Content;

namespace Inkfall.Game.Levels;

/// <summary>Reads the "motion" of a kind that moves: required on one, refused on any other kind. A gate only follows a path.</summary>
public static class MotionReader
{
    public const float DefaultPeriod = 4f;

    internal static MotionFile? Read(Reader r, JsonElement obstacle, string at, bool moving, bool pathOnly)
    {
        var has = obstacle.TryGetProperty("motion", out var m);
        if (!has && !moving) return null;
        if (!has) throw r.Fail(at + ".motion", "this obstacle needs a motion");
        if (!moving) throw r.Fail(at + ".motion", "only moving obstacles and gates have a motion");
        at += ".motion";
        var obj = r.Object(m, at);
        var type = r.Enum(obj, "type", at, MotionType.PingPong);
        if (pathOnly) RefuseGateFields(r, obj, at, type);
        var path = obj.TryGetProperty("path", out var p) ? r.Points(p, at + ".path") : [];
        if (type != MotionType.Spin && path.Count < 2) throw r.Fail(at + ".path", "a path needs at least two points");
        return new MotionFile(
            type,
            path,
            r.Number(obj, "period", at, DefaultPeriod, positive: true),
            r.Bool(obj, "clockwise", at, false),
            r.Enum(obj, "start", at, MotionStart.Release));
    }

    // A gate's plate alone decides when it moves and it never turns: fields that would say otherwise are faults, not silently dropped.
    private static void RefuseGateFields(Reader r, JsonElement motion, string at, MotionType type)
    {
        if (type != MotionType.PingPong) throw r.Fail(at + ".type", "a gate only moves along its path");
        if (motion.TryGetProperty("start", out _)) throw r.Fail(at + ".start", "a gate moves when its plate is pressed, not at a start");
        if (motion.TryGetProperty("clockwise", out _)) throw r.Fail(at + ".clockwise", "a gate slides along its path and never turns");
    }
}
