/*
 * Drives the effects stage from three independent timers that Update advances by the frame's time.
 * One moves the big target to its next state through Show, one starts the next effect through
 * PlayNextEffect, and one flips the fold-out. Number keys call Show as well, which restarts the
 * state timer. The scene's builder must fill the properties before Start, which prepares the
 * effect list and shows the first state.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// Runs the effects stage: the big target's states on a timer (or keys 1-4), one effect a second in
/// turn at the place the game shows it, and the fold-out opening and closing.
/// </summary>
public sealed class EffectsShowcase : Component
{
    public const float StateSeconds = 1.8f;
    public const float EffectSeconds = 1f;
    public const float FoldSeconds = 1.5f;

    private static readonly string[] States = [TargetAnimations.Idle, TargetAnimations.Excited, TargetAnimations.Eat, TargetAnimations.Cry];
    /// <summary>
    /// Matched to States by index, so key 3 picks Eat; a new state needs an entry in both arrays,
    /// and one in the switch in Show.
    /// </summary>
    private static readonly Keys[] StateKeys = [Keys.D1, Keys.D2, Keys.D3, Keys.D4];

    /// <summary>
    /// Template and Where are functions so that both are looked up when the effect plays. Where
    /// gives a position local to Parent, or a world position when Parent is null.
    /// </summary>
    private (string Label, Func<Runtime, SceneObject> Template, Func<Vector3> Where, Transform? Parent)[] _effects = [];
    private float _stateTimer;
    /// <summary>
    /// Starts full, so the first effect plays on the first update instead of a second later; the
    /// fold-out's timer does the same.
    /// </summary>
    private float _effectTimer = EffectSeconds;
    private float _foldTimer = FoldSeconds;
    private int _state;
    /// <summary>
    /// One before the first entry: the first step gives (-1 + 1) % 6 = 0.
    /// </summary>
    private int _effect = -1;

    public Animator Target { get; set; } = null!;
    public Animator StageTarget { get; set; } = null!;
    public Animator FoldOut { get; set; } = null!;
    public SceneObject Pen { get; set; } = null!;
    public Transform CanvasSpace { get; set; } = null!;
    public TextRenderer StateLabel { get; set; } = null!;
    public TextRenderer EffectLabel { get; set; } = null!;

    public int EffectsPlayed { get; private set; }

    protected override void Start()
    {
        Vector3 AtStage() => StageTarget.Transform.Position;
        // Turns the star's world position into canvas units, -4.15 * 192 = -796.8, which
        // CanvasSpace's scale brings back to -4.15.
        var canvasStar = (EffectsScene.WinStarPosition / EffectsScene.CanvasToWorld) with { Z = 0f };
        _effects =
        [
            ("effectTargetShow", EffectTemplates.TargetShow, AtStage, null),
            ("effectTargetShow2", EffectTemplates.TargetShow2, () => AtStage() + new Vector3(0f, -0.044089f, 0f), null),
            ("effectTargetHide", EffectTemplates.TargetHide, AtStage, null),
            ("effectTargetBomb", EffectTemplates.TargetBomb, () => AtStage() + new Vector3(0f, 0.2f, 0f), null),
            ("effectCharacterBomb", EffectTemplates.CharacterBomb, () => EffectsScene.CharacterPosition, null),
            ("win dialog star", WinStarEffect.Get, () => canvasStar, CanvasSpace),
        ];
        Show(0);
    }

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        // Keys are read before the timer is advanced, so a picked state gets its full time rather
        // than what was left of the last one.
        for (var i = 0; i < StateKeys.Length; i++)
            if (Runtime.Input.GetKeyDown(StateKeys[i])) Show(i);
        _stateTimer += dt;
        // Show sets the timer to zero and drops any excess, so one long frame moves on by a single
        // state. After the last state the remainder wraps to 0.
        if (_stateTimer >= StateSeconds) Show((_state + 1) % States.Length);
        // Shows the state the animator is really in, which can differ for a moment from the one
        // just asked for by a trigger.
        StateLabel.Text = Target.CurrentStateName ?? "";

        _effectTimer += dt;
        if (_effectTimer >= EffectSeconds) PlayNextEffect();

        _foldTimer += dt;
        if (_foldTimer >= FoldSeconds)
        {
            _foldTimer = 0f;
            // Decided by the animator's own state, with no flag to keep in step: any state other
            // than open, or none, leads to opening.
            FoldOut.Play(FoldOut.CurrentStateName == SettingsFoldOut.OpenState ? SettingsFoldOut.CloseState : SettingsFoldOut.OpenState);
        }
    }

    /// <summary>
    /// Takes an index into States, 0 to 3, and records it so that the timer carries on from a state
    /// picked by key.
    /// </summary>
    private void Show(int state)
    {
        _state = state;
        _stateTimer = 0f;
        // Eating and crying ignore the excitement triggers (a new level ends them), so the stage plays those states directly.
        var ending = Target.CurrentStateName is TargetAnimations.Eat or TargetAnimations.Cry;
        switch (States[state])
        {
            case TargetAnimations.Idle: Target.Play(TargetAnimations.Idle); break;
            // Must stand before the plain Excited case: pressing 2 while the target eats comes
            // here, while pressing it from idle sets the trigger.
            case TargetAnimations.Excited when ending: Target.Play(TargetAnimations.Excited); break;
            case TargetAnimations.Excited: Target.SetTrigger(TargetAnimations.ExcitedTrigger); break;
            case TargetAnimations.Eat: Target.SetTrigger(TargetAnimations.EatTrigger); break;
            default: Target.SetTrigger(TargetAnimations.CryTrigger); break;
        }
    }

    private void PlayNextEffect()
    {
        _effectTimer = 0f;
        _effect = (_effect + 1) % _effects.Length;
        var (label, template, where, parent) = _effects[_effect];
        var fx = Runtime.Instantiate(template(Runtime), parent);
        // Placed before it is switched on, so a copy that arrives switched off starts at its
        // proper place.
        fx.Transform.LocalPosition = where();
        fx.SetActive(true);
        EffectLabel.Text = label;
        EffectsPlayed++;
    }
}
