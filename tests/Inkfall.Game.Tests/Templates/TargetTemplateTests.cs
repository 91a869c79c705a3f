/*
 * Checks the target's animation states, the pictures they show and its size in the level.
 * SpawnIdle gives each test a copy that has settled in Idle; the test then sets triggers on its
 * Animator, steps frames and reads the state name and the sprite on the child at SpritePath. State
 * and trigger names come from TargetAnimations through the static using. Expected sprites come
 * from SpriteNames, whose folder part FileOf removes.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;
using static Inkfall.Game.Scenes.Templates.TargetAnimations;

namespace Inkfall.Game.Tests.Templates;

public sealed class TargetTemplateTests : IDisposable
{
    private readonly TemplateFixture _f = new();

    private SceneObject SpawnIdle()
    {
        var target = _f.Spawn(TargetTemplate.Get(_f.Runtime));
        // The half second lets the animator settle, and the assertion makes a broken start fail
        // here, not later in a test that relies on Idle.
        _f.Host.StepSeconds(0.5);
        Assert.Equal(Idle, Animator(target).CurrentStateName);
        return target;
    }

    private static Animator Animator(SceneObject target) => target.GetComponent<Animator>()!;

    private static string Frame(SceneObject target) => target.Transform.Find(TargetTemplate.SpritePath)!.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Name;

    private static string FileOf(string spriteName) => Path.GetFileName(spriteName);

    /// <summary>
    /// Each row holds the starting state, the trigger, the state it must lead to and the first
    /// sprite of that state. Idle triggers during Eat and Cry are missing because they must not act
    /// at once; a separate test covers them.
    /// </summary>
    public static TheoryData<string, string, string, string> Triggers() => new()
    {
        { Idle, ExcitedTrigger, Excited, SpriteNames.TargetExcited },
        { Idle, EatTrigger, Eat, SpriteNames.TargetEat1 },
        { Idle, CryTrigger, Cry, SpriteNames.TargetCry1 },
        { Excited, IdleTrigger, Idle, SpriteNames.TargetIdle },
        { Excited, EatTrigger, Eat, SpriteNames.TargetEat1 },
        { Excited, CryTrigger, Cry, SpriteNames.TargetCry1 },
        { Cry, EatTrigger, Eat, SpriteNames.TargetEat1 },
        { Eat, CryTrigger, Cry, SpriteNames.TargetCry1 },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_trigger_moves_the_target_to_its_state_and_picture(string from, string trigger, string state, string sprite)
    {
        var target = SpawnIdle();
        // Play jumps straight to the starting state, so a row such as Cry to Eat does not depend
        // on the transition into Cry.
        Animator(target).Play(from);
        _f.Host.Step();
        Animator(target).SetTrigger(trigger);
        _f.Host.Step();
        Assert.Equal(state, Animator(target).CurrentStateName);
        Assert.Equal(FileOf(sprite), Frame(target));
        // A trigger has to be used up by its transition, or it could fire again from the next
        // state.
        Assert.False(Animator(target).IsTriggerSet(trigger));
    }

    [Fact]
    public void Eating_chomps_twice_licks_its_lips_and_returns_to_idle()
    {
        var target = SpawnIdle();
        Animator(target).SetTrigger(EatTrigger);
        var seen = new List<string>();
        // The trigger acts only when a frame runs, so the empty list lets the first step happen
        // while the state is still Idle. The limit of 120 frames ends the loop if eating never
        // finishes.
        for (var i = 0; i < 120 && (Animator(target).CurrentStateName is Eat || seen.Count == 0); i++)
        {
            _f.Host.Step();
            // Only changes are recorded, so Eat1, Eat1, Eat2 becomes Eat1, Eat2. The step that
            // leaves Eat is recorded too, which is why the expected list ends with the idle
            // sprite.
            if (seen.Count == 0 || seen[^1] != Frame(target)) seen.Add(Frame(target));
        }
        string[] chomp = [SpriteNames.TargetEat1, SpriteNames.TargetEat2, SpriteNames.TargetEat1, SpriteNames.TargetEat2, SpriteNames.TargetEat3, SpriteNames.TargetIdle];
        Assert.Equal(chomp.Select(FileOf), seen);
        Assert.Equal(Idle, Animator(target).CurrentStateName);
    }

    [Fact]
    public void Crying_alternates_its_two_tear_frames_until_something_else_is_triggered()
    {
        var target = SpawnIdle();
        Animator(target).SetTrigger(CryTrigger);
        var frames = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Samples 0.3 seconds apart must catch both frames, and the first two must differ, so
            // a large change of the clip's frame time can break this test.
            _f.Host.StepSeconds(0.3);
            frames.Add(Frame(target));
        }
        Assert.Equal(Cry, Animator(target).CurrentStateName);
        Assert.Equal(2, frames.Distinct().Count());
        Assert.All(frames, f => Assert.Contains(f, SpriteNames.TargetCryFrames.Select(FileOf)));
        Assert.NotEqual(frames[0], frames[1]);
    }

    [Theory]
    [InlineData(Eat)]
    [InlineData(Cry)]
    public void A_late_idle_trigger_does_not_cut_eating_or_crying_short(string state)
    {
        var target = SpawnIdle();
        Animator(target).SetTrigger(state == Eat ? EatTrigger : CryTrigger);
        _f.Host.Step();
        Animator(target).SetTrigger(IdleTrigger);
        _f.Host.StepSeconds(0.5);
        Assert.Equal(state, Animator(target).CurrentStateName);
        // Crying loops until triggered otherwise, so only eating has an end to wait for.
        if (state == Cry) return;
        _f.Host.StepSeconds(1.5);
        Assert.Equal(Idle, Animator(target).CurrentStateName);
        // A leftover idle trigger would throw the target out of Excited as soon as it next got
        // there.
        Assert.False(Animator(target).IsTriggerSet(IdleTrigger));
    }

    [Fact]
    public void Two_targets_keep_their_own_state_and_the_template_is_never_played()
    {
        var template = TargetTemplate.Get(_f.Runtime);
        var a = SpawnIdle();
        var b = SpawnIdle();
        Animator(a).SetTrigger(ExcitedTrigger);
        _f.Host.Step();
        Assert.Equal((Excited, Idle), (Animator(a).CurrentStateName, Animator(b).CurrentStateName));
        Assert.NotEqual(Frame(a), Frame(b));
        // Playing the copies must not reach the shared template, or later copies could start in
        // the wrong state.
        Assert.Null(Animator(template).CurrentStateName);
        Assert.Same(template, _f.Runtime.Resources.LoadTemplate(TargetTemplate.Path));
    }

    [Fact]
    public void At_the_levels_usual_scale_the_target_is_one_unit_across_and_the_root_keeps_its_scale()
    {
        var target = SpawnIdle();
        // At 0.35, a width of 0.95 to 1.06 means the sprite, with the child's own scale, is about
        // 2.7 to 3.0 units wide before the root's scale.
        target.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.035f);
        _f.Host.StepSeconds(1.3);
        var picture = target.Transform.Find(TargetTemplate.SpritePath)!;
        var width = picture.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * picture.LossyScale.X;
        Assert.InRange(width, 0.95f, 1.06f);
        // Levels set the root's scale, so the idle animation may change only the child; 1.3
        // seconds of it must leave this value untouched.
        Assert.Equal(new Vector3(0.35f, 0.35f, 0.035f), target.Transform.LocalScale);
        // The round body is centred on the root, so a collider at the origin covers it.
        var bodyCentre = picture.TransformPoint(new Vector3(0f, -0.09f, 0f));
        Assert.InRange(Vector2.Distance(new Vector2(bodyCentre.X, bodyCentre.Y), new Vector2(target.Transform.Position.X, target.Transform.Position.Y)), 0f, 0.02f);
    }

    public void Dispose() => _f.Dispose();
}
