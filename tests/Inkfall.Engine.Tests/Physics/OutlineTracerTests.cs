/*
 * Checks the tracing of sprite outlines from painted test textures, and a polygon collider that
 * takes its shape from such an outline. Each picture is drawn from a per-pixel rule, wrapped in a
 * sprite and traced; path counts, areas and positions are then compared with the known shape. The
 * last test goes through the components instead and queries the physics world.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Physics.Geometry;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Physics;

public sealed class OutlineTracerTests
{
    /// <summary>
    /// Solid pixels are opaque white and the rest fully transparent, so alpha alone separates shape
    /// from background.
    /// </summary>
    private static Texture Picture(int w, int h, Func<int, int, bool> solid)
    {
        var t = new Texture(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel(x, y, solid(x, y) ? Color.White : Color.Transparent);
        return t;
    }

    [Fact]
    public void OneOutlinePerBlobInWorldUnitsAroundThePivot()
    {
        // Two 10x10 squares and a diagonal pair of pixels that touch only at a corner.
        var tex = Picture(40, 20, (x, y) => x < 10 && y < 10 || x >= 20 && x < 30 && y >= 5 && y < 15 || (x, y) is (35, 15) or (36, 16));
        var sprite = new Sprite(tex, pixelsPerUnit: 10f);
        var paths = OutlineTracer.Trace(sprite);
        // Two squares and two single pixels: touching at a corner does not join them.
        Assert.Equal(4, paths.Count);
        var areas = paths.Select(p => PolygonMath.SignedArea(p)).OrderDescending().ToArray();
        // Ten pixels at 10 per unit are 1 unit, so a square has area 1 and a single pixel 0.1 *
        // 0.1 = 0.01. The signed areas also have to be positive, which fixes the winding.
        Assert.Equal(1f, areas[0], 3);
        Assert.Equal(1f, areas[1], 3);
        Assert.Equal(0.01f, areas[2], 4);
        // Pivot in the middle: the first square spans (-2, -1) to (-1, 0) in world units.
        var first = paths.Single(p => p.All(v => v.X <= -1f + 1e-4f && v.Y <= 1e-4f));
        Assert.Equal(-2f, first.Min(v => v.X), 4);
        Assert.Equal(-1f, first.Min(v => v.Y), 4);
    }

    [Fact]
    public void HolesAreLeftOutAndTransparentPicturesGiveNothing()
    {
        var ring = Picture(20, 20, (x, y) => x is >= 2 and < 18 && y is >= 2 and < 18 && !(x is >= 6 and < 14 && y is >= 6 and < 14));
        // The ring has an outer and an inner border, but only the outer one comes back as a path.
        Assert.Single(OutlineTracer.Trace(new Sprite(ring)));
        Assert.Empty(OutlineTracer.Trace(new Sprite(Picture(8, 8, (_, _) => false))));
    }

    [Fact]
    public void APolygonColliderAddedToASpriteTakesItsOutline()
    {
        using var f = new PhysicsFixture();
        var obj = f.Runtime.CreateObject("custom");
        var disc = Picture(64, 64, (x, y) => (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) < 30f * 30f);
        obj.AddComponent<SpriteRenderer>().Sprite = new Sprite(disc, pixelsPerUnit: 64f);
        // The sprite is set first, because the collider takes the outline at the moment it is
        // added.
        var poly = obj.AddComponent<PolygonCollider>();
        Assert.Equal(1, poly.PathCount);
        var area = PolygonMath.SignedArea(poly.GetPath(0));
        Assert.Equal(MathF.PI * (30f / 64f) * (30f / 64f), area, 1);
        var hits = new List<Collider>();
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(0.2f, 0.2f), Layers.AllLayers, hits));
        // The sprite is 1 unit wide, so this point is inside the picture, but it is about 0.64
        // from the centre and the disc's radius is about 0.47.
        Assert.Equal(0, f.World.OverlapPoint(new Vector2(0.45f, 0.45f), Layers.AllLayers, hits));
    }
}
