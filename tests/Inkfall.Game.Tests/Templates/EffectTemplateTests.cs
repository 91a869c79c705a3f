/*
 * Plays the particle effects in a headless run and checks how long they live and how they end. The
 * effects loaded by path destroy their spawned copy when EffectLifetime runs out, while the win
 * star effect only switches itself off so it can be replayed. Tests read Seconds from the effect
 * itself and step the clock around that value, so changing a duration needs no change in most of
 * them.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Particles;
using Inkfall.Game.Scenes.Templates;

namespace Inkfall.Game.Tests.Templates;

public sealed class EffectTemplateTests : IDisposable
{
    private readonly TemplateFixture _f = new();

    /// <summary>
    /// The cases come from EffectTemplates.Paths, so a path added there is tested without editing
    /// this class.
    /// </summary>
    public static TheoryData<string> Paths() => new(EffectTemplates.Paths);

    private static List<ParticleBurst> Bursts(SceneObject obj)
    {
        var list = new List<ParticleBurst>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void An_effect_bursts_at_once_plays_out_and_then_destroys_itself(string path)
    {
        var template = _f.Runtime.Resources.LoadTemplate(path)!;
        var fx = _f.Spawn(template);
        // The list is taken before the effect ends because it is read again after the object is
        // destroyed.
        var bursts = Bursts(fx);
        Assert.NotEmpty(bursts);
        // No frame has been stepped since the spawn, so the particles must exist as soon as the
        // copy does.
        Assert.All(bursts, b => Assert.True(b.Particles.Count > 0, $"{b.Name} threw nothing"));
        var seconds = fx.GetComponent<EffectLifetime>()!.Seconds;
        // The copy must still live 0.1 seconds before its time and be gone within 12 frames after
        // that, which bounds the lifetime from both sides.
        _f.Host.StepSeconds(seconds - 0.1);
        Assert.False(fx.IsDestroyed);
        Assert.True(_f.Host.StepUntil(() => fx.IsDestroyed, maxFrames: 12));
        // Nothing was cut off: every particle had faded before the object went.
        Assert.All(bursts, b => Assert.Empty(b.Particles));
        Assert.False(template.IsDestroyed);
    }

    [Theory]
    [InlineData(EffectTemplates.TargetShowPath)]
    [InlineData(EffectTemplates.TargetShow2Path)]
    public void The_appearance_effects_fit_in_the_time_the_level_gives_them(string path) =>
        Assert.InRange(_f.Runtime.Resources.LoadTemplate(path)!.GetComponent<EffectLifetime>()!.Seconds, 0.1f, 0.6f);

    [Fact]
    public void Two_copies_of_an_effect_play_independently()
    {
        var a = _f.Spawn(EffectTemplates.TargetHide(_f.Runtime));
        _f.Host.StepSeconds(0.4);
        var b = _f.Spawn(EffectTemplates.TargetHide(_f.Runtime));
        // By now the first copy is 1.0 second old and the second 0.6, so the effect's lifetime has
        // to fall between those ages.
        _f.Host.StepSeconds(0.6);
        Assert.True(a.IsDestroyed);
        Assert.False(b.IsDestroyed);
        Assert.Contains(Bursts(b), x => x.IsAlive);
    }

    [Fact]
    public void A_win_star_effect_starts_hidden_plays_when_switched_on_and_hides_again_for_a_replay()
    {
        var fx = _f.Spawn(WinStarEffect.Get(_f.Runtime));
        Assert.False(fx.ActiveSelf);
        Assert.All(Bursts(fx), b => Assert.False(b.IsAlive));
        // The second round proves that switching the object on again restarts both the bursts and
        // the lifetime count.
        for (var round = 0; round < 2; round++)
        {
            fx.SetActive(true);
            Assert.All(Bursts(fx), b => Assert.True(b.IsAlive));
            _f.Host.StepSeconds(fx.GetComponent<EffectLifetime>()!.Seconds + 0.05);
            Assert.False(fx.ActiveSelf);
            Assert.False(fx.IsDestroyed);
            Assert.All(Bursts(fx), b => Assert.Empty(b.Particles));
        }
    }

    public void Dispose() => _f.Dispose();
}
