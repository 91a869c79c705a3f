/*
 * Drives the settings fold-out's animator on a bare object tree and checks the poses of its button
 * and panel. The constructor builds the root with its two children, puts them in the closed pose
 * and attaches the animator with its controller. Tests then play a state by name, step the clock
 * and compare the transforms with the constants in SettingsFoldOut.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Templates;

public sealed class SettingsFoldOutTests : IDisposable
{
    private readonly TemplateFixture _f = new();
    private readonly SceneObject _root;
    private readonly Animator _animator;
    private readonly EndCounter _ends;

    public SettingsFoldOutTests()
    {
        _root = _f.Runtime.CreateObject("SettingFold");
        // The children must exist under these paths before ApplyClosedPose runs, since it sets the
        // panel's scale and the properties below find them by the same paths.
        _f.Runtime.CreateObject(SettingsFoldOut.PanelPath, _root.Transform);
        _f.Runtime.CreateObject(SettingsFoldOut.ButtonPath, _root.Transform);
        SettingsFoldOut.ApplyClosedPose(_root);
        _ends = _root.AddComponent<EndCounter>();
        _animator = _root.AddComponent<Animator>();
        _animator.Controller = SettingsFoldOut.CreateController();
    }

    private Transform Button => _root.Transform.Find(SettingsFoldOut.ButtonPath)!;
    private Transform Panel => _root.Transform.Find(SettingsFoldOut.PanelPath)!;

    [Fact]
    public void The_controller_has_exactly_the_two_named_states_and_plays_nothing_by_itself()
    {
        var controller = SettingsFoldOut.CreateController();
        Assert.True(controller.HasState("Ai_SettingBtn_Open"));
        Assert.True(controller.HasState("Ai_SettingBtn_Close"));
        // Without a default state the animator leaves the transforms alone, so the closed pose set
        // in the constructor has to survive the half second stepped below.
        Assert.Null(controller.DefaultState);
        _f.Host.StepSeconds(0.5);
        Assert.Null(_animator.CurrentStateName);
        Assert.Equal(SettingsFoldOut.PanelClosedScale, Panel.LocalScale);
    }

    [Fact]
    public void Opening_turns_the_button_and_unrolls_the_panel_and_closing_folds_it_back()
    {
        var layout = SettingsFoldOut.Layout.Default;
        Assert.True(SettingsFoldOut.PanelClosedScale.Y < 0.05f);

        _animator.Play(SettingsFoldOut.OpenState);
        _f.Host.StepSeconds(0.15);
        // Turns are negative here: partway through, the button must be past -30 and may overshoot
        // its final turn by at most 20.
        Assert.InRange(Button.LocalRotation, SettingsFoldOut.OpenButtonTurn - 20f, -30f);
        // This comes on top of the 0.15 seconds already stepped, so the clip has ended and its
        // last pose must be held.
        _f.Host.StepSeconds(SettingsFoldOut.OpenSeconds);
        Assert.Equal(SettingsFoldOut.OpenButtonTurn, Button.LocalRotation, 3);
        Assert.True(Vector3.Distance(Vector3.One, Panel.LocalScale) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(layout.PanelOpen, 0f), Panel.LocalPosition) < 1e-3f);
        // Only closing reports its end; a call during opening would already show here.
        Assert.Equal(0, _ends.Calls);

        _animator.Play(SettingsFoldOut.CloseState);
        _f.Host.StepSeconds(SettingsFoldOut.CloseSeconds + 0.05);
        Assert.Equal(0f, Button.LocalRotation, 3);
        Assert.True(Vector3.Distance(SettingsFoldOut.PanelClosedScale, Panel.LocalScale) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(layout.PanelClosed, 0f), Panel.LocalPosition) < 1e-3f);
        Assert.Equal(1, _ends.Calls);
    }

    public void Dispose() => _f.Dispose();

    private sealed class EndCounter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Nothing in the tests calls this; it is reached by name when the close clip plays, so
        /// renaming it would leave the count at 0.
        /// </summary>
        public void CloseBtnEnd() => Calls++;
    }
}
