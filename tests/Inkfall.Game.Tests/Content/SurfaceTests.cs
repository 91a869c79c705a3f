/*
 * Plays the surfaces level and compares bouncy and icy objects with plain ones. The constructor
 * starts the level, and each test then looks its objects up by name. The first test rewrites the
 * tuning and checks which materials and pictures the objects hold; the second releases the bodies
 * and measures how they move.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Content;

/// <summary>Bouncy and icy surfaces in a played level (Levels/Elements/surfaces.json), each beside a plain twin.</summary>
public sealed class SurfaceTests : IDisposable
{
    private readonly PlayHost _game = new();

    public SurfaceTests() => ElementLevels.Play(_game, "surfaces");

    public void Dispose() => _game.Dispose();

    private Engine.Core.SceneObject Obj(string name) => _game.Find(name)!;

    [Fact]
    public void Surfaces_keep_their_own_material_and_look_whatever_the_tuning_writes()
    {
        var materials = GameMaterials.For(_game.Runtime);
        var adjustment = Adjustment.instance!;
        adjustment.greenObstacleBounciness = 0.3f;
        adjustment.yellowObstacleFriction = 0.9f;
        // Writes the tuned values into the materials. The plain floor's material must take the new
        // 0.3, which proves the write happened, while the bouncy and icy ones must keep 0.9 and 0.
        adjustment.setConfigure();
        Assert.Same(materials.Bouncy, Obj("bouncyFloor").GetComponent<Collider>()!.SharedMaterial);
        Assert.Same(materials.Ice, Obj("icyCrate").GetComponent<Collider>()!.SharedMaterial);
        Assert.Same(materials.Ice, Obj("icyRamp").GetComponent<Collider>()!.SharedMaterial);
        Assert.Same(materials.GreenObstacle, Obj("plainFloor").GetComponent<Collider>()!.SharedMaterial);
        Assert.Equal((0.9f, 0f), (materials.Bouncy.Bounciness, materials.Ice.Friction));
        Assert.Equal(0.3f, materials.GreenObstacle.Bounciness);
        Assert.Equal(
            ["square_green_bouncy", "square_green_ice", "square_ice", "circle_bouncy", "square_green"],
            new[] { "bouncyFloor", "icySlope", "icyCrate", "bouncyDisc", "plainFloor" }.Select(n => Obj(n).GetComponent<SpriteRenderer>()!.Sprite!.Name));
        // The ramp is drawn as a mesh, so its icy look is checked through the texture for its fill
        // and not through a sprite name.
        Assert.Same(ObstacleMeshMaterials.For(_game.Runtime).ForFill(Surfaces.IceFill), Obj("icyRamp").GetComponent<MeshRenderer>()!.Texture);
    }

    [Fact]
    public void A_ball_bounces_higher_off_a_bouncy_floor_and_a_crate_slides_down_ice_where_it_grips_a_plain_slope()
    {
        ElementLevels.Release(_game);
        float plainPeak = float.MinValue, bouncyPeak = float.MinValue;
        var landed = false;
        for (var frame = 0; frame < 150; frame++)
        {
            _game.Host.Step();
            var plain = ElementLevels.Local(_game, Obj("plainBall")).Y;
            var bouncy = ElementLevels.Local(_game, Obj("bouncyBall")).Y;
            // Stays true once the bouncy ball has dropped below -1.6. Heights before that are
            // ignored, because the balls' starting height would otherwise count as the peak.
            landed |= bouncy < -1.6f;
            if (!landed) continue;
            plainPeak = Math.Max(plainPeak, plain);
            bouncyPeak = Math.Max(bouncyPeak, bouncy);
        }
        // Also fails if the ball never landed, since the peak then still holds float.MinValue.
        Assert.True(bouncyPeak > -0.9f, $"bouncy ball rose to {bouncyPeak}");
        Assert.True(plainPeak < -1.6f, $"plain ball rose to {plainPeak}");

        var plainCrate = ElementLevels.Local(_game, Obj("plainCrate"));
        var icyCrate = ElementLevels.Local(_game, Obj("icyCrate"));
        Assert.InRange(plainCrate.X, -1.45f, -1.3f);
        // Either outcome proves a slide: the crate is far along in x, or it has already dropped
        // below 0.5. The plain crate has to stay within a band 0.15 wide.
        Assert.True(icyCrate.X > 1.9f || icyCrate.Y < 0.5f, $"icy crate at {icyCrate}");
    }
}
