/*
 * Checks that the obstacle and surface tables match their enums in content and order, and that the
 * sprite names built from them are known to SpriteNames.
 */
using Inkfall.Game.Content;

namespace Inkfall.Game.Tests.Content;

public sealed class ObstacleKindsTests
{
    [Fact]
    public void Every_kind_has_one_record_whose_pictures_the_art_tool_draws()
    {
        Assert.Equal(Enum.GetValues<ObstacleType>(), ObstacleKinds.All.Select(k => k.Type));
        foreach (var kind in ObstacleKinds.All)
        {
            Assert.Contains(kind.SquareSprite, SpriteNames.All);
            Assert.Contains(kind.CircleSprite, SpriteNames.All);
            // Kinds that take no surface have no suffixed pictures to look for.
            if (!kind.TakesSurface) continue;
            foreach (var surface in Surfaces.All)
            {
                Assert.Contains(kind.SquareSprite + surface.SpriteSuffix, SpriteNames.All);
                Assert.Contains(kind.CircleSprite + surface.SpriteSuffix, SpriteNames.All);
            }
        }
        Assert.Equal(Enum.GetValues<SurfaceMaterial>(), Surfaces.All.Select(s => s.Name));
    }
}
