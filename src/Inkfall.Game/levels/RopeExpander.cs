using System.Text.Json;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>
/// Turns one rope entry into its links: thin dynamic squares laid end to end from "from" towards "to",
/// each hinged to the one before, the first pinned at "from" (to the level or an obstacle) and, unless the
/// end hangs free, the last pinned at "to". A rope longer than the gap it spans starts hanging in a V.
/// </summary>
internal static class RopeExpander
{
    public const int MaxLinks = 40;
    public const float LinkLength = 0.3f;
    public const float DefaultWidth = 0.08f;
    public const string FreeEnd = "free";

    private static readonly Vector2 Tail = new(-0.5f, 0f);
    private static readonly Vector2 Head = new(0.5f, 0f);

    public static IEnumerable<ObstacleFile> Expand(Reader r, JsonElement obj, string at, int index)
    {
        var id = r.OptionalString(obj, "id", at) ?? $"rope{index}";
        var from = r.Point(r.Required(obj, "from", at), at + ".from");
        var to = r.Point(r.Required(obj, "to", at), at + ".to");
        var gap = Vector2.Distance(from, to);
        if (gap <= 0f) throw r.Fail(at + ".to", "must differ from \"from\"");
        var start = r.OptionalString(obj, "start", at) ?? ObstacleFactory.World;
        var end = r.OptionalString(obj, "end", at) ?? FreeEnd;
        var pinnedEnd = end != FreeEnd;
        var length = r.Number(obj, "length", at, gap, positive: true);
        if (pinnedEnd && length < gap) throw r.Fail(at + ".length", "a rope pinned at both ends cannot be shorter than the gap between them");
        var links = r.Count(obj, "links", at, Math.Clamp((int)MathF.Round(length / LinkLength), 2, MaxLinks), 2, MaxLinks);
        var width = r.Number(obj, "width", at, DefaultWidth, positive: true);

        var layout = new Layout(from, to, length, pinnedEnd);
        var files = new List<ObstacleFile>(links);
        for (var k = 0; k < links; k++)
        {
            var a = layout.At(length * k / links);
            var b = layout.At(length * (k + 1) / links);
            var d = b - a;
            var hinge = k == 0
                ? new HingeFile(start, Tail, Vector2.Zero, null, PinWhereItLies: true)
                : new HingeFile(LinkId(id, k - 1), Tail, Head, null, PinWhereItLies: true);
            var endHinge = pinnedEnd && k == links - 1 ? new HingeFile(end, Head, Vector2.Zero, null, PinWhereItLies: true) : null;
            files.Add(new ObstacleFile(
                LinkId(id, k), nameof(ObstacleType.Rope), nameof(ObstacleShape.Square), (a + b) * 0.5f,
                MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X)), new Vector2(d.Length(), width), 0.5f, [], null, "dynamic",
                hinge, EndHinge: endHinge));
        }
        return files;
    }

    public static string LinkId(string rope, int link) => $"{rope}.{link}";

    /// <summary>Where the rope lies a given distance along it: straight, or two straight legs meeting below the middle.</summary>
    private readonly record struct Layout(Vector2 From, Vector2 To, float Length, bool PinnedEnd)
    {
        public Vector2 At(float s)
        {
            var gap = Vector2.Distance(From, To);
            if (!PinnedEnd || Length <= gap) return From + (To - From) / gap * s;
            var half = Length * 0.5f;
            var sag = MathF.Sqrt(half * half - gap * gap * 0.25f);
            var low = (From + To) * 0.5f - new Vector2(0f, sag);
            return s <= half ? Vector2.Lerp(From, low, s / half) : Vector2.Lerp(low, To, (s - half) / half);
        }
    }
}
