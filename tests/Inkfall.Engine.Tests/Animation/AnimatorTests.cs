/*
 * Runs animator state machines in a headless host, stepping frames and then reading the state
 * name, transforms and received events. The first test walks one controller through triggers, a
 * clip end and a waiting trigger. The second checks that a clone made from a template plays the
 * shared controller with its own triggers and receiver. Times are chosen to land clearly before or
 * after a clip's events, so the order of steps in a test matters.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Clip events arrive here by method name, so these names must match the strings given to On,
    /// odd spelling included. An event value becomes the argument: On(0.5f, "OnMoveToEnd", 3) is
    /// recorded as "end3".
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void screenShotAni() => Calls.Add("shot");
        public void OnMoveToEnd(int index) => Calls.Add("end" + index);
    }

    /// <summary>
    /// Builds a fresh controller whose eat state falls back to idle by itself, while cry has no
    /// follow-up and stays put. Only exitment limits its source state: its trigger works from idle
    /// alone, which the waiting-trigger check depends on. It also has no clip, so a state must be
    /// enterable without one.
    /// </summary>
    private static AnimatorController Character()
    {
        var idle = new AnimationClip("idle", loop: true).Add(ClipCurve.Vector("", ClipProperty.LocalScale, (0f, Vector3.One), (1f, new Vector3(1.2f))));
        var eat = new AnimationClip("eat").Add(ClipCurve.Rotation("", (0f, 0f), (0.5f, 90f))).On(0.25f, "screenShotAni").On(0.5f, "OnMoveToEnd", 3);
        var cry = new AnimationClip("cry").Add(ClipCurve.Vector("face", ClipProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(0, -1, 0))));
        return new AnimatorController()
            .State("idle", idle).State("eat", eat).State("cry", cry).State("exitment", null)
            .OnTrigger("eat_trigger", "eat").OnTrigger("cry_trigger", "cry").OnTrigger("idle_trigger", "idle")
            .OnTrigger("exitment_trigger", "exitment", from: "idle")
            .AfterEnd("eat", "idle");
    }

    [Fact]
    public void TriggersChangeStateAndClipEventsFire()
    {
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("character");
        host.Runtime.CreateObject("face", obj.Transform);
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        var ended = new List<string>();
        // Subscribed before the controller is set, so no state end can be missed.
        animator.StateEnded += (_, s) => ended.Add(s);
        animator.Controller = Character();
        host.Step(2);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.True(obj.Transform.LocalScale.X > 1f);

        animator.SetTrigger("eat_trigger");
        host.Step(2);
        Assert.Equal("eat", animator.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, eat would start again as
        // soon as idle returned.
        Assert.False(animator.IsTriggerSet("eat_trigger"));
        // About 0.33 s into eat by now, past the event at 0.25 s but short of the one at 0.5 s.
        // The next 0.3 s passes the clip's end, which must fire the last event and still return to
        // idle.
        host.StepSeconds(0.3);
        Assert.Equal(["shot"], receiver.Calls);
        host.StepSeconds(0.3);
        Assert.Equal(["shot", "end3"], receiver.Calls);
        Assert.Equal("idle", animator.CurrentStateName);
        Assert.Contains("eat", ended);

        // A trigger with no transition from the current state waits until one exists.
        animator.Play("cry");
        animator.SetTrigger("exitment_trigger");
        host.StepSeconds(2);
        Assert.Equal("cry", animator.CurrentStateName);
        // The clip ended after 1 s of the 2 s stepped, and the child it addresses by the path
        // "face" keeps the last key's value.
        Assert.Equal(new Vector3(0, -1, 0), obj.Transform.Find("face")!.LocalPosition);
        // Two transitions follow from this one call: cry to idle, then idle to exitment through
        // the trigger still waiting. Three frames leave room for both.
        animator.SetTrigger("idle_trigger");
        host.Step(3);
        Assert.Equal("exitment", animator.CurrentStateName);
        Assert.Throws<ArgumentException>(() => animator.Play("Ai_SettingBtn_Open"));
    }

    [Fact]
    public void ATemplateCarriesItsAnimatorAndEventsReachTheClone()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController()
            .State("Ai_SettingBtn_Close", new AnimationClip("close").Add(ClipCurve.Vector("", ClipProperty.LocalScale, (0f, Vector3.One), (0.2f, Vector3.Zero))))
            .State("Ai_SettingBtn_Open", new AnimationClip("open").Add(ClipCurve.Vector("", ClipProperty.LocalScale, (0f, Vector3.Zero), (0.2f, Vector3.One))).On(0.2f, "screenShotAni"));
        var template = host.Runtime.CreateTemplate("settings");
        template.AddComponent<Receiver>();
        template.AddComponent<Animator>().Controller = controller;
        var clone = host.Runtime.Instantiate(template);
        var animator = clone.GetComponent<Animator>()!;
        var receiver = clone.GetComponent<Receiver>()!;
        // The controller object is shared by template and clone, so trigger state has to live in
        // the animator; otherwise this would show up on the template too.
        animator.SetTrigger("anything");
        Assert.False(template.GetComponent<Animator>()!.IsTriggerSet("anything"));
        animator.Play("Ai_SettingBtn_Open");
        // The clip lasts 0.2 s, so this runs past its end: the scale must rest exactly on the last
        // key, and an event placed on the very last moment must still fire once.
        host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        Assert.Equal(["shot"], receiver.Calls);
        Assert.Empty(template.GetComponent<Receiver>()!.Calls);
        animator.Play("Ai_SettingBtn_Close");
        host.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, clone.Transform.LocalScale);

        animator.Play("Ai_SettingBtn_Open");
        host.Runtime.Destroy(clone);
        host.StepSeconds(1);
        // Destroyed at the end of the first frame, before the open clip reached its event again.
        Assert.True(clone.IsDestroyed);
        Assert.Equal(["shot"], receiver.Calls);
    }
}
