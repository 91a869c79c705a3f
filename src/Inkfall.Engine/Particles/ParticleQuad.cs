/*
 * Builds the quad for one particle under a canvas: ParticleBurst.Populate begins the triangles
 * with the sprite's texture and then calls Add for each particle, so the texture coordinates
 * worked out here must refer to that same texture.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Particles;

/// <summary>A particle as a turned square of two triangles.</summary>
internal static class ParticleQuad
{
    public static void Add(UiDrawList list, ParticleSprite p, Sprite? sprite)
    {
        var half = p.Size * 0.5f;
        var (uvMin, uvMax) = UvOf(sprite);
        // The corner is turned about zero first and then moved to the centre, so the square spins
        // in place.
        UiVertex V(float x, float y, float u, float v) =>
            new(p.Center + Transform.Rotate(new Vector2(x, y), p.Rotation), new Vector2(u, v), p.Color);
        list.AddQuad(
            V(-half, -half, uvMin.X, uvMin.Y),
            V(half, -half, uvMax.X, uvMin.Y),
            V(half, half, uvMax.X, uvMax.Y),
            V(-half, half, uvMin.X, uvMax.Y));
    }

    private static (Vector2, Vector2) UvOf(Sprite? sprite)
    {
        if (sprite == null) return (Vector2.Zero, Vector2.One);
        var r = sprite.Rect;
        var t = sprite.Texture;
        // Pixels become fractions of the texture: X 32 and width 16 on a texture 128 wide give
        // 0.25 to 0.375.
        return (new Vector2((float)r.X / t.Width, (float)r.Y / t.Height), new Vector2((float)(r.X + r.Width) / t.Width, (float)(r.Y + r.Height) / t.Height));
    }
}
