using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Orders dash centres into the chain a pen follows: start at the first centre, step to its nearest
/// neighbour, then prefer centres within 15 degrees of the direction of travel.
/// </summary>
public static class DashChain
{
    private const float ConeDegrees = 15f;

    public static Vector2[] Order(IReadOnlyList<Vector2> centres)
    {
        var remaining = new List<Vector2>(centres);
        var chain = new List<Vector2>(centres.Count);
        while (remaining.Count > 0)
        {
            Vector2 taken;
            if (chain.Count == 0) taken = remaining[0];
            else if (chain.Count == 1) taken = Nearest(remaining, chain[0], static (_, _) => true);
            else
            {
                var last = chain[^1];
                var heading = Degrees(last - chain[^2]);
                bool Ahead(Vector2 p, Vector2 from)
                {
                    // The cone cannot wrap round the back of the circle.
                    if (heading > 180f - ConeDegrees || heading <= -180f + ConeDegrees) return false;
                    var dir = Degrees(p - from);
                    return heading - ConeDegrees <= dir && dir <= heading + ConeDegrees;
                }
                taken = remaining.Exists(p => Ahead(p, last)) ? Nearest(remaining, last, Ahead) : Nearest(remaining, last, static (_, _) => true);
            }
            chain.Add(taken);
            remaining.RemoveAt(remaining.FindIndex(p => p.X == taken.X && p.Y == taken.Y));
        }
        return chain.ToArray();
    }

    /// <summary>Direction in degrees, counter-clockwise from +x; a zero vector gives 0.</summary>
    public static float Degrees(Vector2 d)
    {
        if (d == Vector2.Zero) return 0f;
        var n = Vector2.Normalize(d);
        return MathF.Atan2(n.Y, n.X) * 57.29578f;
    }

    private static Vector2 Nearest(List<Vector2> points, Vector2 from, Func<Vector2, Vector2, bool> allowed)
    {
        var found = false;
        var best = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var p in points)
        {
            if (!allowed(p, from)) continue;
            var d = Vector2.Distance(p, from);
            if (found && d >= bestDistance) continue;
            found = true;
            best = p;
            bestDistance = d;
        }
        return best;
    }
}
