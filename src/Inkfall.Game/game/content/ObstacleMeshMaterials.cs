using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Content;

/// <summary>
/// The render materials of polygon obstacles, one plain texture per fill colour and run. A green obstacle's
/// tint is white, so its colour must come from the material; a yellow one takes a white material and shows its tint.
/// </summary>
public sealed class ObstacleMeshMaterials
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, ObstacleMeshMaterials> PerRun = new();

    private readonly Dictionary<Color, Texture> _byFill = new();

    public Texture Green => ForFill(ObstacleKinds.GreenFill);
    public Texture Yellow => ForFill(Color.White);

    public static ObstacleMeshMaterials For(Runtime runtime) => PerRun.GetValue(runtime, static _ => new ObstacleMeshMaterials());

    public Texture ForType(ObstacleType type) => ForFill(ObstacleKinds.For(type).MeshFill);

    public Texture ForFill(Color fill)
    {
        if (_byFill.TryGetValue(fill, out var texture)) return texture;
        texture = new Texture(1, 1) { Name = $"obstacle_mesh_{fill.PackedValue:x8}", FilterMode = FilterMode.Point };
        texture.SetPixel(0, 0, fill);
        _byFill[fill] = texture;
        return texture;
    }
}
