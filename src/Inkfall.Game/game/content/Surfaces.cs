using Inkfall.Engine.Physics;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// One surface: its own physics material (never the kind's shared one, so the tuning cannot overwrite it),
/// the suffix of its pictures (a kind's square "P" is shown as "P_bouncy") and the fill of a green polygon.
/// </summary>
public sealed record Surface(SurfaceMaterial Name, Func<GameMaterials, PhysicsMaterial>? Material, string SpriteSuffix, Color? GreenFill);

public static class Surfaces
{
    public static readonly Color BouncyFill = new(0xF2, 0x7B, 0xB8);
    public static readonly Color IceFill = new(0xBC, 0xE6, 0xFA);

    public static IReadOnlyList<Surface> All { get; } =
    [
        new(SurfaceMaterial.Normal, null, "", null),
        new(SurfaceMaterial.Bouncy, m => m.Bouncy, "_bouncy", BouncyFill),
        new(SurfaceMaterial.Ice, m => m.Ice, "_ice", IceFill),
    ];

    private static readonly Dictionary<SurfaceMaterial, Surface> ByName = All.ToDictionary(s => s.Name);

    public static Surface For(SurfaceMaterial name) => ByName[name];
}
