using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Lines become triangle strips (see <see cref="LineStrip"/>), flat colour, or with their material's
/// texture repeated in the line object's own space so the grain stays on the line as it falls and turns.
/// Their edges are feathered by a pixel.
/// </summary>
public sealed class LineDrawer(VertexBatch batch, GpuTextureCache textures)
{
    private readonly LineStrip _strip = new();

    public void Draw(LineRenderer line)
    {
        if (line.PositionCount == 0) return;
        _strip.Build(line, batch.Feather);
        var texture = line.Material?.Texture;
        if (texture == null) batch.Use(batch.White, SamplerState.LinearClamp);
        else batch.Use(textures.Get(texture), texture.FilterMode == FilterMode.Point ? SamplerState.PointWrap : SamplerState.LinearWrap);
        var toTexture = texture == null ? Matrix.Identity : TextureSpace(line);
        var first = batch.VertexCount;
        foreach (var v in _strip.Vertices)
            batch.AddVertex(v.Position, v.Color, texture == null ? Vector2.Zero : Vector2.Transform(v.Position, toTexture));
        var indices = _strip.Indices;
        for (var i = 0; i < indices.Count; i += 3)
            batch.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    /// <summary>Drawing space to texture coordinates: into the line's object space, one repeat per material size.</summary>
    public static Matrix TextureSpace(LineRenderer line)
    {
        var toObject = Matrix.Invert(line.Transform.LocalToWorld);
        var size = line.Material?.TextureWorldSize ?? 1f;
        return toObject * Matrix.CreateScale(1f / size, 1f / size, 1f);
    }
}
