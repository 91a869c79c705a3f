using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Rendering;

/// <summary>A sprite is a textured quad around its pivot, placed by its object's transform.</summary>
public sealed class SpriteDrawer(VertexBatch batch, GpuTextureCache textures)
{
    public void Draw(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite;
        if (sprite == null) return;
        Draw(sprite, renderer.Transform.LocalToWorld, renderer.Color, renderer.FlipX, renderer.FlipY);
    }

    /// <summary>Draws a sprite with any local-to-target transform (overlays use screen pixels).</summary>
    public void Draw(Sprite sprite, Matrix transform, Color tint, bool flipX = false, bool flipY = false)
    {
        var texture = sprite.Texture;
        batch.Use(textures.Get(texture), GpuTextureCache.SamplerFor(texture));
        var (min, max) = sprite.LocalBounds;
        // Flipping mirrors the quad through the pivot, as a negative scale would.
        if (flipX) (min.X, max.X) = (-min.X, -max.X);
        if (flipY) (min.Y, max.Y) = (-min.Y, -max.Y);
        var rect = sprite.Rect;
        var u0 = (float)rect.X / texture.Width;
        var u1 = (float)(rect.X + rect.Width) / texture.Width;
        var v0 = (float)rect.Y / texture.Height;
        var v1 = (float)(rect.Y + rect.Height) / texture.Height;
        var color = ColorMath.Premultiply(tint);
        var a = batch.AddVertex(Corner(min.X, min.Y, transform), color, new Vector2(u0, v0));
        var b = batch.AddVertex(Corner(max.X, min.Y, transform), color, new Vector2(u1, v0));
        var c = batch.AddVertex(Corner(max.X, max.Y, transform), color, new Vector2(u1, v1));
        var d = batch.AddVertex(Corner(min.X, max.Y, transform), color, new Vector2(u0, v1));
        batch.AddTriangle(a, b, c);
        batch.AddTriangle(a, c, d);
    }

    private static Vector2 Corner(float x, float y, Matrix transform) =>
        ColorMath.Flatten(Vector3.Transform(new Vector3(x, y, 0f), transform));
}
