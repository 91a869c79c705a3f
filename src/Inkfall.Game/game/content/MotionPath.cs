using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Where a moving obstacle is, as a pure function of the time since its motion began: an offset along
/// <see cref="Points"/> (offsets from the obstacle's place) and a turn in degrees. One cycle takes
/// <see cref="Period"/> seconds: there and back, once round, or one full turn.
/// </summary>
public sealed record MotionPath(MotionType Type, IReadOnlyList<Vector2> Points, float Period, bool Clockwise = false)
{
    public (Vector2 Offset, float Turn) At(double seconds)
    {
        var cycles = seconds / Period;
        var phase = cycles - Math.Floor(cycles);
        return Type switch
        {
            // The turn keeps growing (never wraps) so that the step from one moment to the next is always small.
            MotionType.Spin => (Start, (float)(cycles * 360.0 * (Clockwise ? -1 : 1))),
            MotionType.Loop => (Along(phase, closed: true), 0f),
            _ => (Along((1 - Math.Cos(phase * 2 * Math.PI)) * 0.5, closed: false), 0f),
        };
    }

    /// <summary>The offset a share of the way along the open path (0 its first point, 1 its last).</summary>
    public Vector2 Along(double share, bool closed = false)
    {
        if (Points.Count < 2) return Start;
        var count = closed ? Points.Count + 1 : Points.Count;
        var total = 0.0;
        for (var i = 1; i < count; i++) total += Vector2.Distance(Point(i - 1), Point(i));
        var left = Math.Clamp(share, 0, 1) * total;
        for (var i = 1; i < count; i++)
        {
            var a = Point(i - 1);
            var b = Point(i);
            var length = Vector2.Distance(a, b);
            if (left <= length && length > 0) return Vector2.Lerp(a, b, (float)(left / length));
            left -= length;
        }
        return Point(count - 1);
    }

    private Vector2 Start => Points.Count > 0 ? Points[0] : Vector2.Zero;

    private Vector2 Point(int i) => Points[i % Points.Count];
}
