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
        host.Step();
        Assert.Empty(host.Runtime.Rendering.CollectDrawOrder());
        var items = host.Runtime.Systems.Get<UiSystem>()!.DrawList.Items;
        Assert.Equal(5 * 6, Assert.Single(items).VertexCount);
        host.StepSeconds(1.1);
        Assert.False(burst.IsAlive);
    }
}
