using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// The render materials of polygon obstacles, one set per run. A green obstacle's tint is white, so its
/// colour must come from the material; a yellow one takes a white material and shows its tint.
/// </summary>
public sealed class ObstacleMeshMaterials
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, ObstacleMeshMaterials> PerRun = new();

    // The middle of the green obstacles' picture gradient.
    public static readonly Color GreenFill = new(0x83, 0xD4, 0x5C);

    public Texture Green { get; } = Plain(GreenFill, "obstacle_mesh_green");
    public Texture Yellow { get; } = Plain(Color.White, "obstacle_mesh_white");

    public static ObstacleMeshMaterials For(Runtime runtime) => PerRun.GetValue(runtime, static _ => new ObstacleMeshMaterials());

    public Texture ForType(ObstacleType type) => type == ObstacleType.Yellow ? Yellow : Green;

    private static Texture Plain(Color color, string name)
    {
        var texture = new Texture(1, 1) { Name = name, FilterMode = FilterMode.Point };
        texture.SetPixel(0, 0, color);
        return texture;
    }
}
