/*
 * Runs the effects showcase scene through the template fixture's host, which the constructor loads
 * with the scene before each test. One test lets the stage run by itself and collects what it
 * shows; the other presses number keys and reads the target's state.
 */
using Inkfall.Engine.Animation;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Tests.Templates;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.Scenes;

public sealed class EffectsSceneTests : IDisposable
{
    private readonly TemplateFixture _f = new();

    public EffectsSceneTests() => _f.Host.LoadScene(EffectsScene.Name);

    private EffectsShowcase Showcase => _f.Runtime.Objects.FindAll<EffectsShowcase>().Single();

    [Fact]
    public void The_stage_cycles_the_targets_states_and_plays_one_effect_a_second()
    {
        var seen = new HashSet<string>();
        // Eight seconds at 60 steps each. The state is noted after every step because each one is
        // passing, and the effect count may be 8 or 9 depending on where the first one falls.
        for (var i = 0; i < 8 * 60; i++)
        {
            _f.Host.Step();
            seen.Add(Showcase.Target.CurrentStateName!);
        }
        Assert.Superset(new HashSet<string> { TargetAnimations.Idle, TargetAnimations.Excited, TargetAnimations.Eat, TargetAnimations.Cry }, seen);
        Assert.InRange(Showcase.EffectsPlayed, 8, 9);
        Assert.Contains(_f.Runtime.Objects.All, o => o.Name == "Pen" && !o.IsTemplate && o.GetComponent<PathMover>()!.IsMoving);
    }

    [Theory]
    [InlineData(Keys.D2, TargetAnimations.Excited)]
    [InlineData(Keys.D3, TargetAnimations.Eat)]
    [InlineData(Keys.D4, TargetAnimations.Cry)]
    public void Number_keys_pick_a_state(Keys key, string state)
    {
        _f.Host.Step(3);
        // The key stays down over two steps because input is only seen when the host steps.
        _f.Host.KeyDown(key);
        _f.Host.Step(2);
        _f.Host.KeyUp(key);
        Assert.Equal(state, Showcase.Target.CurrentStateName);
    }

    public void Dispose() => _f.Dispose();
}
