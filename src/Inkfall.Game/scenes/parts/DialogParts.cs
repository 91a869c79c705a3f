/*
 * Builds the fail dialog and the toast pill, both switched off, and returns their components. The
 * fail dialog and the game's toast wire their buttons to the GameUIController passed in. The toast
 * has two overloads: the one taking a Transform makes the plain pill, and the one taking the
 * controller calls it and adds a back button that leads home.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>The fail dialog (hidden; only a binding of showFailDialog opens it) and the toast with its back button.</summary>
public static class DialogParts
{
    public const string FailTitle = "Oops!";
    public const string FailMessage = "So close! Try again.";
    public static readonly Vector2 FailPanelSize = new(820f, 720f);
    public static readonly Vector2 ToastSize = new(940f, 210f);

    // Above the advert banner along the bottom edge.
    public const float ToastY = 380f;

    public static FailDialog BuildFailDialog(Runtime runtime, GameUIController ui)
    {
        var root = runtime.CreateObject("FailDialog", ui.Transform);
        // Switched off before its components are added, so nothing shows or starts while the
        // dialog is being put together.
        root.SetActive(false);
        HudKit.Stretch(root.AddComponent<RectTransform>());
        var dialog = root.AddComponent<FailDialog>();
        HudKit.Backdrop(runtime, root.Transform);
        var panel = HudKit.Sliced(runtime, "Panel", root.Transform, SpriteNames.Dialog, new Vector4(80f), new Vector2(0f, 80f), FailPanelSize).Transform;
        panel.SceneObject.AddComponent<PopIn>();
        // Centred 10 below the panel's top edge, at 360 - 10 = 350. Being 150 high, the ribbon
        // stands 65 above the panel.
        var ribbon = HudKit.Sliced(runtime, "TitleRibbon", panel, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, FailPanelSize.Y / 2f - 10f), new Vector2(520f, 150f));
        HudKit.Label(runtime, "Title", ribbon.Transform, FailTitle, 68f, Color.White, new Vector2(0f, 10f), new Vector2(360f, 110f));
        HudKit.Label(runtime, "Message", panel, FailMessage, 60f, HudKit.Ink, new Vector2(0f, 110f), new Vector2(700f, 100f));

        // Three items of 176 with two gaps of 50 take 628 of the 720 width.
        var row = HudKit.Row(runtime, "Buttons", panel, new Vector2(0f, -130f), new Vector2(720f, 260f), 50f).Transform;
        HudKit.Button(runtime, "HomeButton", row, SpriteNames.ButtonHome, Vector2.Zero, 176f).OnClick.AddListener(ui.demoOnHomeClick);
        HudKit.Button(runtime, "RestartButton", row, SpriteNames.ButtonRestart, Vector2.Zero, 176f).OnClick.AddListener(ui.RestartInEditor);
        // The video hint sits in a glow that draws beneath it.
        var ads = runtime.CreateObject("VideoHint", row).AddComponent<RectTransform>();
        // The row holds this plain container instead of the glow, so the hint takes the same 176
        // as its neighbours while the 320 glow spills 72 past it on each side.
        ads.SizeDelta = new Vector2(176f);
        var glow = HudKit.Picture(runtime, "HighLight", ads.Transform, SpriteNames.ParticleSoftDot, Vector2.Zero, new Vector2(320f));
        glow.Color = new Color(255, 210, 63, 230);
        glow.AddComponent<HighlightPulse>();
        HudKit.Button(runtime, "VideoHintButton", ads.Transform, SpriteNames.ButtonHintVideo, Vector2.Zero, 176f).OnClick.AddListener(ui.getHintViaVideoAdsInFailDialog);
        dialog.highLight = glow.SceneObject;
        // Stores the container, not the button, so switching it takes the glow along. The glow is
        // also kept by itself above, so it can be switched alone.
        dialog.adsButton = ads.SceneObject;
        return dialog;
    }

    public static Toast BuildToast(Runtime runtime, GameUIController ui)
    {
        // Resolves to the Transform overload below, so this method adds just the button to the
        // shared pill.
        var toast = BuildToast(runtime, ui.Transform);
        // Shown with the locked-chapter toast: the player cannot go on, so it leads home.
        var back = HudKit.Button(runtime, "BackButton", toast.Transform, SpriteNames.ButtonBack, new Vector2(-ToastSize.X / 2f + 40f, 0f), 140f);
        back.OnClick.AddListener(ui.demoOnHomeClick);
        // Starts hidden, and the controller gets the reference so that it can show the button when
        // a message calls for it.
        back.SceneObject.SetActive(false);
        ui._toastBackBtn = back.SceneObject;
        return toast;
    }

    /// <summary>A pill of text above the bottom edge, hidden until its text is set and it is switched on; it hides itself.</summary>
    public static Toast BuildToast(Runtime runtime, Transform parent)
    {
        var pill = HudKit.Sliced(runtime, "Toast", parent, SpriteNames.Toast, new Vector4(48f), Vector2.Zero, ToastSize);
        pill.SceneObject.SetActive(false);
        // Moves the pill from its centred placement to the bottom edge, keeping a centre pivot:
        // its middle is 380 up, so it spans 275 to 485.
        HudKit.Place(pill.Rect, HudKit.Bottom, HudKit.Centre, new Vector2(0f, ToastY), ToastSize);
        pill.RaycastTarget = true;
        var toast = pill.AddComponent<Toast>();
        // The 220 taken off leaves a text width of 720, starting at -360. That is where the
        // 140-wide back button centred at -430 ends, so text and button meet without overlapping.
        toast.infoText = HudKit.Label(runtime, "InfoText", pill.Transform, "", 46f, Color.White, Vector2.Zero, new Vector2(ToastSize.X - 220f, ToastSize.Y - 30f));
        // The timer is given the same label as the toast, so both work from one text.
        pill.AddComponent<ToastTimer>().text = toast.infoText;
        pill.AddComponent<PopIn>();
        return toast;
    }
}
