using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Common;
using Inkfall.Game.Content;
using Inkfall.Game.Menus;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The start page's settings fold-out: the settings button over a panel that unrolls beneath it. The
/// panel is a plain column of round buttons; <see cref="AddEntry"/> appends one, and the panel grows.
/// </summary>
public static class SettingsPanelPart
{
    public const float ButtonSize = 176f;
    public const float EntrySize = 160f;
    public const float EntrySpacing = 22f;

    /// <summary>The fold-out, anchored at the parent's top-right corner; returns its button and its panel of entries.</summary>
    public static (StartPageSetting Setting, Transform Panel) Build(Runtime runtime, Transform parent, Vector2 fromTopRight)
    {
        var holder = HudKit.Box(runtime, "Settings", parent, HudKit.TopRight, fromTopRight, new Vector2(ButtonSize));
        var setting = holder.AddComponent<StartPageSetting>();
        var fold = HudKit.Box(runtime, "SettingFold", holder.Transform, HudKit.Centre, Vector2.Zero, new Vector2(ButtonSize));

        // The panel comes first among the fold-out's children so the button covers its top.
        var panel = HudKit.Sliced(runtime, SettingsFoldOut.PanelPath, fold.Transform, SpriteNames.Panel, new Vector4(64f), Vector2.Zero, new Vector2(ButtonSize + 40f, 0f));
        panel.Rect.Pivot = HudKit.Top;
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Spacing = EntrySpacing;
        column.Padding = new Padding(28f, 28f, 70f, 34f);
        column.FitHeight = true;

        var button = HudKit.Button(runtime, SettingsFoldOut.ButtonPath, fold.Transform, SpriteNames.ButtonSettings, Vector2.Zero, ButtonSize);
        button.OnClick.AddListener(setting.OnSettingBtnClick);

        SettingsFoldOut.ApplyClosedPose(fold.SceneObject);
        var animator = fold.AddComponent<Animator>();
        animator.Controller = SettingsFoldOut.CreateController();
        fold.AddComponent<AnimationEndEvent>();
        setting.btnAnimator = animator;
        setting.panel = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        return (setting, panel.Transform);
    }

    /// <summary>Appends a round button to the panel's column.</summary>
    public static Button AddEntry(Runtime runtime, Transform panel, string name, string sprite)
    {
        var button = HudKit.Button(runtime, name, panel, sprite, Vector2.Zero, EntrySize);
        button.GetComponent<Image>()!.PreserveAspect = true;
        return button;
    }
}
