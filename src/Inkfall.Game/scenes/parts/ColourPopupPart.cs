/*
 * Builds the ink colour popup under a given canvas and returns its UserSelectColor. Build creates
 * the hidden root and its component, then the backdrop, panel and selection ring, calls AddSwatch
 * once per ink colour, and finishes with AddToast. Buttons are wired to the component's methods,
 * while the ring, swatches, locks and toast are stored in its fields. A colour's index ties
 * together its place, swatch, lock and click.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// The ink colour popup, hidden until opened, on any canvas: six swatches in the ink colours, a lock over
/// each colour not yet unlocked, a ring on the colour in use, a close button, and a toast of its own.
/// </summary>
public static class ColourPopupPart
{
    public const string ObjectName = "ColourPopup";
    public const string Title = "Ink colour";
    public static readonly Vector2 PanelSize = new(860f, 800f);
    public const float SwatchSize = 200f;
    public const float LockSize = 96f;
    /// <summary>
    /// Indexed by colour, two rows of three. There must be at least as many places as ink colours,
    /// or AddSwatch runs past the end of the array.
    /// </summary>
    private static readonly Vector2[] Places = [new(-260f, 60f), new(0f, 60f), new(260f, 60f), new(-260f, -200f), new(0f, -200f), new(260f, -200f)];

    public static UserSelectColor Build(Runtime runtime, Transform canvas)
    {
        var root = runtime.CreateObject(ObjectName, canvas);
        // Switched off before the components are added, so the popup does not come alive half
        // built.
        root.SetActive(false);
        HudKit.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<UserSelectColor>();
        // A tap outside the panel closes the popup, just as the close button does.
        HudKit.Backdrop(runtime, root.Transform).AddComponent<Button>().OnClick.AddListener(popup.f_hideColorSelectPopup);

        var panel = HudKit.Sliced(runtime, "Panel", root.Transform, SpriteNames.Dialog, new Vector4(80f), new Vector2(0f, 60f), PanelSize);
        // Makes the panel take presses itself, so a tap between swatches does not fall through to
        // the backdrop and close the popup.
        panel.RaycastTarget = true;
        var ribbon = HudKit.Sliced(runtime, "TitleRibbon", panel.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, PanelSize.Y / 2f - 10f), new Vector2(560f, 150f));
        HudKit.Label(runtime, "Title", ribbon.Transform, Title, 64f, Color.White, new Vector2(0f, 10f), new Vector2(420f, 110f));
        HudKit.Button(runtime, "CloseButton", panel.Transform, SpriteNames.ButtonClose, new Vector2(PanelSize.X / 2f - 30f, PanelSize.Y / 2f - 30f), 120f)
            .OnClick.AddListener(popup.f_hideColorSelectPopup);

        // Made before the swatches so that it draws beneath them. At 260 across against 200, it
        // shows 30 on each side. It starts on colour 0.
        var ring = HudKit.Picture(runtime, "Selected", panel.Transform, SpriteNames.ColourSelected, Places[0], new Vector2(SwatchSize * 1.3f));
        popup.selectedRing = ring.SceneObject;
        for (var i = 0; i < InkColors.All.Count; i++) AddSwatch(runtime, popup, panel.Transform, i);

        (popup.toast, popup._toastBackBtn) = AddToast(runtime, root.Transform);
        return popup;
    }

    /// <summary>
    /// Taking the index as a parameter gives each click handler its own copy; a lambda written in
    /// the loop would share the loop variable and see its final value.
    /// </summary>
    private static void AddSwatch(Runtime runtime, UserSelectColor popup, Transform panel, int index)
    {
        var swatch = HudKit.Button(runtime, "Colour" + index, panel, SpriteNames.ColourSwatch, Places[index], SwatchSize);
        // The swatch keeps its own picture's shading under the ink colour.
        swatch.GetComponent<Image>()!.Color = InkColors.All[index].Color;
        swatch.OnClick.AddListener(() => popup.f_onSelectColor(index));
        // Swatches and locks are appended once per call in colour order, so a position in either
        // list is the colour's index.
        popup.swatches.Add(swatch.SceneObject);
        // Sits towards the lower right corner: centred 60 out and 60 down, and 96 wide, it reaches
        // 108 and so overhangs the swatch edge by 8.
        var lockImage = HudKit.Picture(runtime, "Lock", swatch.Transform, SpriteNames.Lock, new Vector2(SwatchSize * 0.3f, -SwatchSize * 0.3f), new Vector2(LockSize));
        // Colour 0 is never locked.
        lockImage.SceneObject.SetActive(index != 0);
        popup._userColorLock.Add(lockImage);
    }

    /// <summary>
    /// Returns the toast with its back button, both switched off. The button is separate so that it
    /// can be shown for some messages and not others.
    /// </summary>
    private static (Toast, SceneObject) AddToast(Runtime runtime, Transform root)
    {
        var pill = HudKit.Sliced(runtime, "ColourToast", root, SpriteNames.Toast, new Vector4(48f), Vector2.Zero, DialogParts.ToastSize);
        pill.SceneObject.SetActive(false);
        HudKit.Place(pill.Rect, HudKit.Bottom, HudKit.Centre, new Vector2(0f, DialogParts.ToastY), DialogParts.ToastSize);
        pill.RaycastTarget = true;
        var toast = pill.AddComponent<Toast>();
        toast.infoText = HudKit.Label(runtime, "InfoText", pill.Transform, "", 46f, Color.White, Vector2.Zero, new Vector2(DialogParts.ToastSize.X - 220f, DialogParts.ToastSize.Y - 30f));
        pill.AddComponent<ToastTimer>().text = toast.infoText;
        pill.AddComponent<PopIn>();
        // Back from the message to the colours.
        var back = HudKit.Button(runtime, "BackButton", pill.Transform, SpriteNames.ButtonBack, new Vector2(-DialogParts.ToastSize.X / 2f + 40f, 0f), 140f);
        // Hides the message alone; the popup behind it stays open.
        back.OnClick.AddListener(() => pill.SceneObject.SetActive(false));
        back.SceneObject.SetActive(false);
        return (toast, back.SceneObject);
    }
}
