using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// The looks a stroke can be drawn with, by the name a level file gives: plain ink, and a pencil whose
/// grainy texture lets the paper show through. Both are tinted by the ink colour.
/// </summary>
public static class LineMaterials
{
    public const string PlainName = "plain";
    public const string PencilName = "pencil";

    // One repeat of the grain covers a little more than a stroke is wide, so no pattern shows along it.
    private const float PencilGrainWorldSize = 0.4f;
    private const int PencilGrainPixels = 64;

    public static LineMaterial Plain { get; } = new(PlainName);
    public static LineMaterial Pencil { get; } = new(PencilName, PencilGrain(PencilGrainPixels, seed: 7), PencilGrainWorldSize);

    public static IReadOnlyDictionary<string, LineMaterial> ByName { get; } = new Dictionary<string, LineMaterial>(StringComparer.Ordinal)
    {
        [PlainName] = Plain,
        [PencilName] = Pencil,
    };

    public static IReadOnlyList<string> Names { get; } = ByName.Keys.ToArray();

    /// <summary>
    /// White graphite grain that tiles seamlessly: fine noise under soft diagonal strokes of the lead,
    /// as alpha, so the tint keeps the ink's colour and the paper shows through the gaps.
    /// </summary>
    public static Texture PencilGrain(int size, int seed)
    {
        var random = new Random(seed);
        var noise = new float[size * size];
        for (var i = 0; i < noise.Length; i++) noise[i] = (float)random.NextDouble();
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Whole waves across the tile along the diagonal keep it seamless.
                var stroke = 0.5f + 0.5f * MathF.Sin(MathHelper.TwoPi * 4f * (x + y) / size);
                var grain = (2f * noise[y * size + x] + noise[y * size + (x + 1) % size]) / 3f;
                var alpha = Math.Clamp(0.25f + 0.65f * grain + 0.15f * stroke, 0f, 1f);
                pixels[y * size + x] = new Color(1f, 1f, 1f, alpha);
            }
        var texture = new Texture(size, size) { Name = "pencilGrain" };
        texture.SetPixels(pixels);
        return texture;
    }
}
