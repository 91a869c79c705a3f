/*
 * Builds the play screen's interface in one pass, with Build calling the private helpers and
 * storing what they make on the GameUIController. AddTopMenu comes first, because its bar is the
 * parent of the hint and colour buttons and its two buttons go to the keyboard shortcuts. The
 * dialogs follow, and the steps after them read the win and fail dialogs back from the controller.
 * Elements placed from the top edge share Margin, InkPanelTop and InkPanelSize, so changing one of
 * these moves several neighbours together.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The game scene's interface on a portrait 1080-wide canvas: the top bar (home, level ribbon,
/// restart, and the hint button under it), the ink panel (stars, bar, percentage), the win and fail
/// dialogs and the toast, all wired into the interface controller. The bottom ~170 units stay free for
/// the advert banner.
/// </summary>
public static class GameInterfacePart
{
    public const float Margin = 36f;
    public const float ButtonSize = 168f;
    /// <summary>
    /// Serves both as the top bar's height and as the ink panel's distance from the top, so the
    /// panel begins exactly where the bar ends.
    /// </summary>
    public const float InkPanelTop = 236f;
    /// <summary>
    /// On a 1080-wide canvas the panel spans 36 to 844, and the 176-wide hint button starts at 1080
    /// - 36 - 176 = 868, which leaves a gap of 24.
    /// </summary>
    public static readonly Vector2 InkPanelSize = new(808f, 130f);
    public const float StarSize = 92f;
    public const float ColourButtonSize = 140f;

    public static void Build(Runtime runtime, GameUIController ui)
    {
        var (top, home, restart) = AddTopMenu(runtime, ui);
        AddHintButton(runtime, ui, top);
        AddInkPanel(runtime, ui);
        AddRateBackdrop(runtime, ui);
        // Both dialogs must be assigned before the adsButtons and GameKeys lines below, which read
        // their buttons through ui.
        ui.winDialog = WinDialogPart.Build(runtime, ui);
        ui.failDialog = DialogParts.BuildFailDialog(runtime, ui);
        ui.toast = DialogParts.BuildToast(runtime, ui);
        // The popup is built while the arguments are evaluated, so it exists before the button's
        // listener is bound to it. It hangs under the controller itself, not under the top bar.
        AddColourButton(runtime, top, ColourPopupPart.Build(runtime, ui.Transform));
        ui.adsButtons.Add(ui.winDialog.adsButton);
        ui.adsButtons.Add(ui.failDialog.adsButton);

        // The shortcuts get the very buttons the pointer presses, so a key runs the same OnClick
        // listeners. The win dialog's nextButton must carry a Button component.
        var keys = ui.SceneObject.AddComponent<GameKeys>();
        keys.home = home;
        keys.restart = restart;
        keys.next = ui.winDialog.nextButton.GetComponent<Button>()!;
    }

    private static (Transform Bar, Button Home, Button Restart) AddTopMenu(Runtime runtime, GameUIController ui)
    {
        var bar = runtime.CreateObject("TopMenu", ui.Transform).AddComponent<RectTransform>();
        bar.SetAnchors(HudKit.TopLeft, HudKit.TopRight);
        bar.Pivot = HudKit.Top;
        // The anchors already span the parent's width, so a width of 0 here means exactly as wide
        // as the parent.
        bar.SizeDelta = new Vector2(0f, InkPanelTop);
        bar.AnchoredPosition = Vector2.Zero;
        ui.topMenu = bar;

        var home = HudKit.Button(runtime, "HomeButton", bar.Transform, SpriteNames.ButtonHome, Vector2.Zero, ButtonSize);
        // HudKit.Button places the picture around its parent's centre, so it is placed again here.
        // With the pivot in the same corner as the anchor, Margin is measured to the button's
        // edge: it covers 36 to 204 from the left and from the top.
        HudKit.Place(home.GetComponent<RectTransform>()!, HudKit.TopLeft, HudKit.TopLeft, new Vector2(Margin, -Margin), new Vector2(ButtonSize));
        home.OnClick.AddListener(ui.demoOnHomeClick);

        var restart = HudKit.Button(runtime, "RestartButton", bar.Transform, SpriteNames.ButtonRestart, Vector2.Zero, ButtonSize);
        HudKit.Place(restart.GetComponent<RectTransform>()!, HudKit.TopRight, HudKit.TopRight, new Vector2(-Margin, -Margin), new Vector2(ButtonSize));
        restart.OnClick.AddListener(ui.RestartInEditor);
        restart.AddComponent<RestartPulse>();

        var ribbon = HudKit.Sliced(runtime, "LevelRibbon", bar.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), Vector2.Zero, new Vector2(460f, 140f));
        // Centred on 1080 units the ribbon spans 310 to 770, which leaves 106 free on either side,
        // between the home button's end at 204 and the restart button's start at 876.
        HudKit.Place(ribbon.Rect, HudKit.Top, HudKit.Top, new Vector2(0f, -50f), new Vector2(460f, 140f));
        // The ribbon's face sits a little above its middle, over the folded tails.
        ui.levelLable = HudKit.Label(runtime, "LevelLabel", ribbon.Transform, "", 64f, Color.White, new Vector2(0f, 9f), new Vector2(330f, 100f));
        return (bar.Transform, home, restart);
    }

    /// <summary>The hint button: its picture is the icon the controller picks; a pulsing glow behind it is the highlight.</summary>
    private static void AddHintButton(Runtime runtime, GameUIController ui, Transform top)
    {
        // The centre shared by glow and button: 88 is half the button's 176, so its right edge
        // keeps the margin, and the height is the ink panel's middle, 236 + 65 = 301 below the
        // top.
        var at = new Vector2(-Margin - 88f, -InkPanelTop - InkPanelSize.Y / 2f);
        var glow = HudKit.Picture(runtime, "HintHighlight", top, SpriteNames.ParticleSoftDot, Vector2.Zero, new Vector2(320f));
        HudKit.Place(glow.Rect, HudKit.TopRight, HudKit.Centre, at, new Vector2(320f));
        glow.Color = new Color(255, 210, 63, 230);
        glow.AddComponent<HighlightPulse>();
        glow.SceneObject.SetActive(false);
        ui.highLightHint = glow.SceneObject;

        var hint = HudKit.Button(runtime, "HintButton", top, SpriteNames.ButtonHint, Vector2.Zero, 176f);
        hint.OnClick.AddListener(ui.OnHintButtonClick);
        HudKit.Place(hint.GetComponent<RectTransform>()!, HudKit.TopRight, HudKit.Centre, at, new Vector2(176f));
        // This is the button's own image, so the controller can swap its sprite between the two
        // below while the button and its listener stay as they are.
        ui.HintIconInTopBar = hint.GetComponent<Image>()!;
        ui.HintIconWithVideo = TemplateCache.Sprite(runtime, SpriteNames.ButtonHintVideo);
        ui.HintIconWithoutVideo = TemplateCache.Sprite(runtime, SpriteNames.ButtonHint);
    }

    /// <summary>A warm glow over the level between a win and the rate prompt; presses go through it.</summary>
    private static void AddRateBackdrop(Runtime runtime, GameUIController ui)
    {
        var glow = HudKit.Backdrop(runtime, ui.Transform);
        glow.SceneObject.Name = "RateBackdrop";
        glow.Color = new Color(255, 226, 150, 70);
        // HudKit.Backdrop returns a shade that catches presses; without this line the glow would
        // block whatever lies under it while shown.
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        ui.rateBg = glow.SceneObject;
    }

    /// <summary>Under the hint button: opens the ink colour popup; a new colour draws from the next attempt.</summary>
    private static void AddColourButton(Runtime runtime, Transform top, Drawing.UserSelectColor popup)
    {
        // Same centre line as the hint button. The centre lies 236 + 130 + 120 = 486 below the
        // top, so the button's upper edge is at 416, 27 units under the hint button's lower edge
        // at 389.
        var at = new Vector2(-Margin - 88f, -InkPanelTop - InkPanelSize.Y - 120f);
        var button = HudKit.Button(runtime, "ColourButton", top, SpriteNames.ButtonColour, Vector2.Zero, ColourButtonSize);
        HudKit.Place(button.GetComponent<RectTransform>()!, HudKit.TopRight, HudKit.Centre, at, new Vector2(ColourButtonSize));
        button.OnClick.AddListener(popup.f_showPopup);
    }

    /// <summary>
    /// Positions inside the panel are measured from its centre, so x runs from -404 to 404: stars
    /// from -370 to -98, bar from -86 to 254, number from 260 to 400.
    /// </summary>
    private static void AddInkPanel(Runtime runtime, GameUIController ui)
    {
        var panel = HudKit.Sliced(runtime, "InkContent", ui.Transform, SpriteNames.Panel, new Vector4(64f), Vector2.Zero, InkPanelSize);
        HudKit.Place(panel.Rect, HudKit.TopLeft, HudKit.TopLeft, new Vector2(Margin, -InkPanelTop), InkPanelSize);
        ui.inkContent = panel.Rect;

        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-324f + i * 90f, 2f);
            HudKit.Picture(runtime, "StarSlot" + (i + 1), panel.Transform, SpriteNames.StarEmpty, at, new Vector2(StarSize));
            // Each lit star sits at the same point as its empty slot, so switching the lit one off
            // leaves the slot showing.
            stars[i] = HudKit.Picture(runtime, "Star" + (i + 1), panel.Transform, SpriteNames.StarLit, at, new Vector2(StarSize)).SceneObject;
        }
        // The first star is not handed to the controller; just the second and third can be
        // switched through these fields.
        ui._star2 = stars[1];
        ui._star3 = stars[2];

        var frame = HudKit.Sliced(runtime, "InkBar", panel.Transform, SpriteNames.InkBarFrame, new Vector4(40f, 0f, 40f, 0f), new Vector2(84f, 0f), new Vector2(340f, 64f));
        var area = runtime.CreateObject("FillArea", frame.Transform).AddComponent<RectTransform>();
        HudKit.Stretch(area);
        // Has to follow Stretch, which resets the size to zero. It insets the area by 12 units on
        // each side, so the 340 by 64 frame leaves 316 by 40 for the fill.
        area.SizeDelta = new Vector2(-24f, -24f);
        var fill = HudKit.Sliced(runtime, "Fill", area.Transform, SpriteNames.InkBarFill, new Vector4(20f, 0f, 20f, 0f), Vector2.Zero, Vector2.Zero);
        HudKit.Stretch(fill.Rect);
        var slider = frame.AddComponent<Slider>();
        // The slider serves as a gauge: its value is meant to be set by code, and the player
        // cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill.Rect;
        ui.inkBar = slider;

        ui.inkNumber = HudKit.Label(runtime, "InkNumber", panel.Transform, "100%", 54f, HudKit.Ink, new Vector2(330f, 0f), new Vector2(140f, 80f));
    }
}
