/*
 * Checks the particle burst by running it in a headless host and reading back its sprites, its
 * particles and the interface draw list. In each test the burst is configured on an inactive
 * object and then activated, since activation is what emits the particles. After that the host is
 * stepped and the results are compared with values worked out from the settings. Each test makes
 * its own host, so nothing carries over between runs.
 */
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Particles;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Particles;

public class ParticleBurstTests
{
    private static List<ParticleSprite> Run(int seed, int frames)
    {
        using var host = new HeadlessHost();
        var fx = host.Runtime.CreateObject("fx");
        // Settings made after activation would come too late for the first particles, so the
        // object stays inactive until seed and gravity are set.
        fx.SetActive(false);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Seed = seed;
        burst.Gravity = new Vector2(0, -9.8f);
        fx.SetActive(true);
        host.Step(frames);
        var sprites = new List<ParticleSprite>();
        burst.CollectSprites(sprites);
        return sprites;
    }

    [Fact]
    public void TheSameSeedGivesTheSameBurst()
    {
        var a = Run(7, 20);
        Assert.Equal(a, Run(7, 20));
        Assert.NotEqual(a, Run(8, 20));
        Assert.All(a, static p => Assert.True(p.Size < 0.2f && p.Color.A < 255));
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetimeAndUnderACanvasTheInterfaceDrawsThem()
    {
        using var host = new HeadlessHost();
        var canvas = host.Runtime.CreateObject("canvas").AddComponent<Canvas>();
        var fx = host.Runtime.CreateObject("fx", canvas.Transform);
        fx.SetActive(false);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.Count = 5;
        burst.StartSize = 40f;
        fx.SetActive(true);
        Assert.Equal(5, burst.Particles.Count);
        // Emission happened on activation, before any step; this step lets the interface build its
        // draw list. Being under a canvas, the burst must add nothing to the normal draw order,
        // and its 5 particles become one item of 6 vertices each, 30 in all.
        host.Step();
        Assert.Empty(host.Runtime.Rendering.CollectDrawOrder());
        var items = host.Runtime.Systems.Get<UiSystem>()!.DrawList.Items;
        Assert.Equal(5 * 6, Assert.Single(items).VertexCount);
        host.StepSeconds(1.1);
        Assert.False(burst.IsAlive);
    }
    [Fact]
    public void DragSlowsParticlesStartRadiusPlacesThemOutAndSizeVariationShrinksSome()
    {
        using var host = new HeadlessHost();
        ParticleBurst Make(float drag, float radius, float variation)
        {
            var fx = host.Runtime.CreateObject("fx");
            fx.SetActive(false);
            var b = fx.AddComponent<ParticleBurst>();
            (b.Count, b.SpeedMin, b.SpeedMax, b.LifetimeMin, b.LifetimeMax, b.StartSize, b.EndSize) = (30, 2f, 2f, 5f, 5f, 1f, 1f);
            (b.Drag, b.StartRadius, b.SizeVariation) = (drag, radius, variation);
            fx.SetActive(true);
            return b;
        }
        var plain = Make(0f, 0f, 0f);
        var dragged = Make(3f, 0.5f, 0.6f);
        Assert.All(dragged.Particles, p => Assert.Equal(0.5f, p.Position.Length(), 4));
        Assert.All(plain.Particles, p => Assert.Equal(Vector2.Zero, p.Position));
        host.StepSeconds(1.0);
        Assert.All(plain.Particles, p => Assert.Equal(2f, p.Velocity.Length(), 3));
        // Drag 3 over one second leaves about 2 * e^-3 = 0.1 of the starting speed 2.
        Assert.All(dragged.Particles, p => Assert.InRange(p.Velocity.Length(), 0.05f, 0.15f));
        var sizes = new List<ParticleSprite>();
        dragged.CollectSprites(sizes);
        // Variation 0.6 may take up to 0.6 off the size 1, so 0.4 is the floor.
        Assert.All(sizes, s => Assert.InRange(s.Size, 0.4f, 1f));
        Assert.True(sizes.Select(s => s.Size).Distinct().Count() > 10);
        sizes.Clear();
        plain.CollectSprites(sizes);
        Assert.All(sizes, s => Assert.Equal(1f, s.Size, 5));
    }
}
