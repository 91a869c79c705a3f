using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// Draws a hint path from a polyline: round dashes at an even pitch from the first point to the last,
/// each a separate blob of ink, so that tracing the picture finds exactly one outline per dash.
/// </summary>
public static class HintPicture
{
    // The ink limit is dashes x 2.5 / 0.3 units and a stroke costs 2 units per 0.1 world units, so
    // drawing a path of length L with one dash per pitch p costs 20L against a limit of about 8.33 L / p:
    // a pitch of 0.15 makes the solution itself cost about a third of the limit (three stars).
    public const float Pitch = 0.15f;
    public const float DashDiameter = 0.08f;

    // Dashes closer than this (at sharp turns) would merge into one blob; the later one is left out.
    private const float MinCentreDistance = DashDiameter + 4f / SpriteNames.PixelsPerUnit;
    private const int MarginPixels = 2;

    // The hint slate of the art palette.
    public static readonly Color DashColor = new(0x7A, 0x73, 0x90);

    /// <summary>A child of <paramref name="parent"/> whose picture lies on the world-space polyline.</summary>
    public static SpriteRenderer Create(Runtime runtime, IReadOnlyList<Vector2> polyline, Transform parent)
    {
        if (polyline.Count == 0) throw new ArgumentException("a hint path needs at least one point", nameof(polyline));
        var centres = DashCentres(polyline);
        const float ppu = SpriteNames.PixelsPerUnit;
        var reach = DashDiameter / 2f + MarginPixels / ppu;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in centres)
        {
            min = Vector2.Min(min, c - new Vector2(reach));
            max = Vector2.Max(max, c + new Vector2(reach));
        }
        var width = (int)MathF.Ceiling((max.X - min.X) * ppu);
        var height = (int)MathF.Ceiling((max.Y - min.Y) * ppu);
        var texture = new Texture(width, height) { Name = "hint_path" };
        texture.SetPixels(Paint(centres, min, width, height));

        // Made under its parent at once: the loader builds levels inside templates, which must not wake it.
        var obj = runtime.CreateObject("Dashed", parent);
        var t = obj.Transform;
        var parentScale = parent.LossyScale;
        t.LocalScale = new Vector3(1f / parentScale.X, 1f / parentScale.Y, 1f);
        t.Rotation = 0f;
        // Pixel (0, 0) starts at min: the centred pivot sits at the middle of the texture's world rectangle.
        var centre = min + new Vector2(width, height) / (2f * ppu);
        t.Position = new Vector3(centre, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture, pixelsPerUnit: ppu);
        return renderer;
    }

    /// <summary>
    /// The isRevert flag that makes the pen trace this picture from the polyline's first point
    /// (<paramref name="inOrderWritten"/>) or from its last. The dash chain starts at whichever dash
    /// the tracer meets first (the lowest), which need not be the polyline's first point.
    /// </summary>
    public static bool IsRevertFor(SpriteRenderer picture, IReadOnlyList<Vector2> polyline, bool inOrderWritten)
    {
        var chain = DashedHandler.getDashedPositionFromSprite(picture);
        if (chain.Length == 0 || polyline.Count == 0) return inOrderWritten;
        var chainStartsAtFirst = Vector2.Distance(chain[0], polyline[0]) <= Vector2.Distance(chain[0], polyline[^1]);
        return chainStartsAtFirst == inOrderWritten;
    }

    /// <summary>Dash centres from the first point to the last, the arc length split evenly at about <see cref="Pitch"/>.</summary>
    public static List<Vector2> DashCentres(IReadOnlyList<Vector2> polyline)
    {
        var length = 0f;
        for (var i = 1; i < polyline.Count; i++) length += Vector2.Distance(polyline[i - 1], polyline[i]);
        var steps = Math.Max(1, (int)MathF.Round(length / Pitch));
        var spacing = length / steps;
        var centres = new List<Vector2> { polyline[0] };
        if (length <= 0f) return centres;
        var segment = 1;
        var segmentStart = 0f;
        for (var k = 1; k <= steps; k++)
        {
            var at = k == steps ? length : k * spacing;
            while (segment < polyline.Count - 1 && segmentStart + Vector2.Distance(polyline[segment - 1], polyline[segment]) < at)
            {
                segmentStart += Vector2.Distance(polyline[segment - 1], polyline[segment]);
                segment++;
            }
            var a = polyline[segment - 1];
            var b = polyline[segment];
            var segLength = Vector2.Distance(a, b);
            var p = segLength > 0f ? Vector2.Lerp(a, b, Math.Clamp((at - segmentStart) / segLength, 0f, 1f)) : b;
            if (centres.TrueForAll(c => Vector2.Distance(c, p) >= MinCentreDistance)) centres.Add(p);
        }
        return centres;
    }

    // Each pixel takes the coverage of the nearest dash edge: one pixel of soft edge, fully clear between dashes.
    private static Color[] Paint(List<Vector2> centres, Vector2 origin, int width, int height)
    {
        const float ppu = SpriteNames.PixelsPerUnit;
        var pixels = new Color[width * height];
        var radius = DashDiameter / 2f * ppu;
        foreach (var c in centres)
        {
            var cx = (c.X - origin.X) * ppu;
            var cy = (c.Y - origin.Y) * ppu;
            var x0 = Math.Max(0, (int)MathF.Floor(cx - radius - 1));
            var x1 = Math.Min(width - 1, (int)MathF.Ceiling(cx + radius + 1));
            var y0 = Math.Max(0, (int)MathF.Floor(cy - radius - 1));
            var y1 = Math.Min(height - 1, (int)MathF.Ceiling(cy + radius + 1));
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    var alpha = Math.Clamp(radius + 0.5f - d, 0f, 1f);
                    var index = y * width + x;
                    if (alpha * 255f <= pixels[index].A) continue;
                    pixels[index] = new Color(DashColor.R, DashColor.G, DashColor.B, (byte)MathF.Round(alpha * 255f));
                }
        }
        return pixels;
    }
}
