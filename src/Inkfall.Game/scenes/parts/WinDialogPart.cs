/*
 * Assembles the win dialog under the game interface's object and returns its WinDialog component
 * with the references it works through filled in. Build makes the root, the panel and the stars,
 * then AddChapterRow and AddButtons add the lower parts and store their objects in the dialog's
 * fields. Stars, slots and bursts live in three groups with matching child order, so one index
 * means the same place in each. The dialog is left switched off, with its stars off, its level row
 * empty and its progress at zero.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The win dialog, hidden until a win: a title ribbon, three star slots in an arc with the stars and
/// their sparkle bursts over them, the chapter's ten level markers, its star total with a progress
/// bar, and the video-hint and next buttons in a row that closes up when the hint button is hidden.
/// </summary>
public static class WinDialogPart
{
    public const string LightTemplatePath = "templates/ui/LevelLight";
    public const string Title = "Well done!";
    public static readonly Vector2 PanelSize = new(900f, 1120f);
    /// <summary>
    /// Lifts the panel above the centre: at 1120 high it reaches from -490 to 630.
    /// </summary>
    public const float PanelY = 70f;
    /// <summary>
    /// Ten markers with 14 between them take 10 * 56 + 9 * 14 = 686 of the row's 760; twelve would
    /// need 826 and no longer fit.
    /// </summary>
    public const float MarkerSize = 56f;

    // Left, middle (larger and higher) and right star of the arc.
    private static readonly (Vector2 At, float Size)[] StarPlaces = [(new(-250f, 250f), 210f), (new(0f, 300f), 260f), (new(250f, 250f), 210f)];

    public static WinDialog Build(Runtime runtime, GameUIController ui)
    {
        var root = runtime.CreateObject("WinDialog", ui.Transform);
        // Switched off before any component goes on, so WinPictureTrigger's OnEnable waits for the
        // dialog to open instead of asking for a picture during building.
        root.SetActive(false);
        HudKit.Stretch(root.AddComponent<RectTransform>());
        var dialog = root.AddComponent<WinDialog>();
        root.AddComponent<WinPictureTrigger>();
        // Added before the panel, because later siblings are drawn over earlier ones.
        HudKit.Backdrop(runtime, root.Transform);
        var panel = HudKit.Sliced(runtime, "Panel", root.Transform, SpriteNames.Dialog, new Vector4(80f), new Vector2(0f, PanelY), PanelSize).Transform;
        panel.SceneObject.AddComponent<PopIn>();

        // The centre lies 10 below the panel's top edge, at 550, so the 150-high ribbon stands 65
        // above the panel.
        var ribbon = HudKit.Sliced(runtime, "TitleRibbon", panel, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, PanelSize.Y / 2f - 10f), new Vector2(620f, 150f));
        HudKit.Label(runtime, "Title", ribbon.Transform, Title, 68f, Color.White, new Vector2(0f, 10f), new Vector2(460f, 110f));

        // The creation order is the drawing order: empty slots at the back, lit stars over them,
        // bursts in front.
        var slots = HudKit.Group(runtime, "StarSlots", panel);
        var stars = HudKit.Group(runtime, "Stars", panel);
        var effects = HudKit.Group(runtime, "StarsEffect", panel);
        // Fetched once; the loop makes a separate copy for each star.
        var effect = WinStarEffect.Get(runtime);
        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var (at, size) = StarPlaces[i];
            HudKit.Picture(runtime, "Slot" + (i + 1), slots.Transform, SpriteNames.StarEmpty, at, new Vector2(size));
            var star = HudKit.Picture(runtime, "Star" + (i + 1), stars.Transform, SpriteNames.StarLit, at, new Vector2(size));
            // Each star lands like a stamp: big, then settling to its slot.
            var pop = star.AddComponent<PopIn>();
            pop.from = 1.6f;
            pop.seconds = 0.25f;
            // Off until it is earned, which leaves the empty slot beneath it in view.
            star.SceneObject.SetActive(false);
            var burst = runtime.Instantiate(effect, effects.Transform);
            burst.GetComponent<RectTransform>()!.AnchoredPosition = at;
            // Scales the burst with its star: about 1.46 for the 210 stars and 1.81 for the 260
            // one.
            burst.Transform.LocalScale = new Vector3(size / 144f, size / 144f, 1f);
        }
        dialog.starsContainer = stars;
        dialog.StarsEffectContainer = effects;

        AddChapterRow(runtime, dialog, panel);
        AddButtons(runtime, dialog, ui, panel);
        return dialog;
    }

    private static void AddChapterRow(Runtime runtime, WinDialog dialog, Transform panel)
    {
        // The dialog receives the marker template and the empty row to put copies in; BuildLight
        // is passed as the template's builder.
        dialog.lightPrefab = TemplateCache.Get(runtime, LightTemplatePath, BuildLight);
        dialog.finishLevelInSameChapterContainer = HudKit.Row(runtime, "ChapterLevels", panel, new Vector2(0f, 30f), new Vector2(760f, MarkerSize), 14f).SceneObject;

        HudKit.Picture(runtime, "StarIcon", panel, SpriteNames.StarLit, new Vector2(-300f, -90f), new Vector2(96f));
        var frame = HudKit.Sliced(runtime, "ChapterBar", panel, SpriteNames.InkBarFrame, new Vector4(40f, 0f, 40f, 0f), new Vector2(10f, -90f), new Vector2(440f, 64f));
        var fill = HudKit.Picture(runtime, "Fill", frame.Transform, SpriteNames.InkBarFill, Vector2.Zero, Vector2.Zero);
        HudKit.Stretch(fill.Rect);
        // Has to follow Stretch: on a stretched rectangle the size is relative to the parent, so
        // -26 leaves 13 free on each side, a 414 by 38 fill in the 440 by 64 frame.
        fill.Rect.SizeDelta = new Vector2(-26f, -26f);
        fill.PreserveAspect = false;
        // A filled image is cut off rather than squeezed, so an amount of 0.5 would show 207 of
        // the 414 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        dialog.finishLevelProgress = fill;
        dialog.finishLevelText = HudKit.Label(runtime, "ChapterStars", panel, "0", 64f, HudKit.Ink, new Vector2(310f, -90f), new Vector2(150f, 90f));
    }

    private static void AddButtons(Runtime runtime, WinDialog dialog, GameUIController ui, Transform panel)
    {
        // The row places its children, which is why both buttons are given a zero position;
        // together they take 190 + 80 + 220 = 490 of its 700.
        var row = HudKit.Row(runtime, "Buttons", panel, new Vector2(0f, -370f), new Vector2(700f, 220f), 80f).Transform;
        var hint = HudKit.Button(runtime, "VideoHintButton", row, SpriteNames.ButtonHintVideo, Vector2.Zero, 190f);
        hint.OnClick.AddListener(ui.getHintViaVideoAdsInWinDialog);
        // The dialog gets the whole object, not the button component, so that switching it off
        // also takes it out of the row.
        dialog.adsButton = hint.SceneObject;
        var next = HudKit.Button(runtime, "NextButton", row, SpriteNames.ButtonNext, Vector2.Zero, 220f);
        next.OnClick.AddListener(ui.nextLevel);
        dialog.nextButton = next.SceneObject;
    }

    /// <summary>One level marker: a dark light with a lit one over it, on for a passed level.</summary>
    private static SceneObject BuildLight(Runtime runtime)
    {
        var root = runtime.CreateTemplate("LevelLight");
        var off = root.AddComponent<Image>();
        off.Sprite = TemplateCache.Sprite(runtime, SpriteNames.LevelMarkerOff);
        // Markers only show progress, so neither picture may catch clicks.
        off.RaycastTarget = false;
        off.Rect.SizeDelta = new Vector2(MarkerSize);
        // Being a child, the lit picture is drawn over the dark one and can be switched on its
        // own.
        var on = TemplateCache.Child(runtime, root, "Light").AddComponent<Image>();
        on.Sprite = TemplateCache.Sprite(runtime, SpriteNames.LevelMarkerOn);
        on.RaycastTarget = false;
        // Takes its size from the root, so a change to MarkerSize reaches both pictures.
        HudKit.Stretch(on.Rect);
        return root;
    }
}
