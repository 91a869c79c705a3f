using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>The six ink colours by index, with the debug line written when one is unlocked; colour 0 is free.</summary>
public static class InkColors
{
    public sealed record Entry(Color Color, string UnlockLine);

    // Channels above 1 saturate to full intensity.
    public static IReadOnlyList<Entry> All { get; } =
    [
        new(new Color(1f, 0f, 1.4580645f, 1f), "this is the color 0"),
        new(new Color(1f, 0.42352942f, 1f / 255f, 1f), "orange Color"),
        new(new Color(0.05882353f, 0f, 255f, 1f), "this is the color 2"),
        new(new Color(1f, 1f, 1f, 1f), "this is the color 3"),
        new(new Color(0f, 0f, 0f, 1f), "this is the color 4"),
        new(new Color(0.5882353f, 0f, 1f, 1f), "this is the color 5"),
    ];

    public static bool IsKnown(int index) => index >= 0 && index < All.Count;
}
