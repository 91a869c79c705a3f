using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The start page's settings fold-out, in canvas units. The animator goes on an object with two
/// children: "SettingBtn", the settings button, which turns half a round as the fold-out opens, and
/// "Panel", the panel of three buttons, which slides out from under the button and unrolls (its pivot
/// should be its top edge; put it before the button among the children so the button covers it). The controller has no default state: lay the closed pose out with
/// <see cref="ApplyClosedPose"/> and play the two states by name. The close clip ends with the
/// animation event "CloseBtnEnd".
/// </summary>
public static class SettingsFoldOut
{
    public const string OpenState = "Ai_SettingBtn_Open";
    public const string CloseState = "Ai_SettingBtn_Close";
    public const string ButtonPath = "SettingBtn";
    public const string PanelPath = "Panel";
    public const string CloseEndEvent = "CloseBtnEnd";

    public const float OpenSeconds = 0.35f;
    public const float CloseSeconds = 0.28f;
    public const float OpenButtonTurn = -180f;

    // Folded nearly flat rather than to zero, so the panel's transforms stay invertible.
    public static readonly Vector3 PanelClosedScale = new(0.6f, 0.01f, 1f);

    /// <summary>Where the panel's pivot sits, relative to the fold-out, closed and open.</summary>
    public sealed record Layout(Vector2 PanelClosed, Vector2 PanelOpen)
    {
        /// <summary>Closed under the middle of a 176-unit button; open a little lower.</summary>
        public static Layout Default { get; } = new(new Vector2(0f, -40f), new Vector2(0f, -110f));
    }

    public static AnimatorController CreateController(Layout? layout = null)
    {
        layout ??= Layout.Default;
        var closed = new Vector3(layout.PanelClosed, 0f);
        var open = new Vector3(layout.PanelOpen, 0f);
        var openClip = new AnimationClip(OpenState)
            .Add(ClipCurve.Rotation(ButtonPath, (0f, 0f), (0.25f, OpenButtonTurn - 20f), (OpenSeconds, OpenButtonTurn)))
            .Add(ClipCurve.Vector(ButtonPath, ClipProperty.LocalScale, (0f, Vector3.One), (0.1f, new Vector3(0.9f, 0.9f, 1f)), (OpenSeconds, Vector3.One)))
            .Add(ClipCurve.Vector(PanelPath, ClipProperty.LocalPosition, (0f, closed), (0.25f, Vector3.Lerp(closed, open, 1.08f)), (OpenSeconds, open)))
            .Add(ClipCurve.Vector(PanelPath, ClipProperty.LocalScale, (0f, PanelClosedScale), (0.25f, new Vector3(1f, 1.08f, 1f)), (OpenSeconds, Vector3.One)));
        var closeClip = new AnimationClip(CloseState)
            .Add(ClipCurve.Rotation(ButtonPath, (0f, OpenButtonTurn), (CloseSeconds, 0f)))
            .Add(ClipCurve.Vector(ButtonPath, ClipProperty.LocalScale, (0f, Vector3.One), (0.1f, new Vector3(0.9f, 0.9f, 1f)), (CloseSeconds, Vector3.One)))
            .Add(ClipCurve.Vector(PanelPath, ClipProperty.LocalPosition, (0f, open), (CloseSeconds, closed)))
            .Add(ClipCurve.Vector(PanelPath, ClipProperty.LocalScale, (0f, Vector3.One), (0.08f, new Vector3(1f, 1.05f, 1f)), (CloseSeconds, PanelClosedScale)))
            .On(CloseSeconds, CloseEndEvent);
        var controller = new AnimatorController().State(OpenState, openClip).State(CloseState, closeClip);
        controller.DefaultState = null;
        return controller;
    }

    /// <summary>Puts the button and the panel where the close clip leaves them.</summary>
    public static void ApplyClosedPose(SceneObject foldOut, Layout? layout = null)
    {
        layout ??= Layout.Default;
        if (foldOut.Transform.Find(ButtonPath) is { } button)
        {
            button.LocalRotation = 0f;
            button.LocalScale = Vector3.One;
        }
        if (foldOut.Transform.Find(PanelPath) is { } panel)
        {
            panel.LocalPosition = new Vector3(layout.PanelClosed, 0f);
            panel.LocalScale = PanelClosedScale;
        }
    }
}
