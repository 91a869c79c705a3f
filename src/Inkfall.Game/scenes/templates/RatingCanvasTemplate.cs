/*
 * Builds the rating panel as a template and registers it under RatingPlugins.CanvasTemplate, which
 * also names the root. Build lays out shade, panel, close button, confirm button, texts and stars
 * in an order that fixes their child indices, so reordering calls changes what an index means. The
 * confirm button starts disabled and is handed to the star row's StarChanging component.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.Services;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Templates;

/// <summary>
/// The rating panel, saved hidden. The root carries the canvas and the panel controller; child 0 is the
/// shade, child 1 the panel, whose children 0 and 1 are close and confirm. In the star row, children 0
/// to 4 are the empty stars "Star1" to "Star5" that take the pointer, children 5 to 9 the lit ones.
/// </summary>
public static class RatingCanvasTemplate
{
    public const int CanvasSortOrder = 20000;
    public const string Title = "Enjoying Inkfall?";
    public const string Message = "Tap a star to rate the game";
    public const string ConfirmText = "Rate";
    public const string PrivacyText = "Privacy policy";
    /// <summary>
    /// The close button and the ribbon are placed from this size, at (410, 400) and (0, 430); the
    /// message, stars, confirm button and privacy text have fixed offsets and need moving by hand
    /// if it changes.
    /// </summary>
    public static readonly Vector2 PanelSize = new(900f, 880f);
    public const float StarSize = 150f;
    public const float StarSpacing = 160f;

    public static void Register(Runtime runtime) => TemplateCache.Register(runtime, RatingPlugins.CanvasTemplate, Build);

    internal static SceneObject Build(Runtime runtime)
    {
        var root = runtime.CreateTemplate(RatingPlugins.CanvasTemplate);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        root.AddComponent<RatingPanelManager>();
        HudKit.Backdrop(runtime, root.Transform);
        var panel = HudKit.Sliced(runtime, "Panel", root.Transform, SpriteNames.Dialog, new Vector4(80f), Vector2.Zero, PanelSize);
        panel.RaycastTarget = true;
        panel.AddComponent<PopIn>();

        HudKit.Button(runtime, "CloseButton", panel.Transform, SpriteNames.ButtonClose, new Vector2(PanelSize.X / 2f - 40f, PanelSize.Y / 2f - 40f), 130f);
        // Made right after the close button so that it becomes child 1 of the panel, and before
        // AddStars, which needs it.
        var ok = ConfirmButton(runtime, panel.Transform);

        var ribbon = HudKit.Sliced(runtime, "TitleRibbon", panel.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, PanelSize.Y / 2f - 10f), new Vector2(700f, 150f));
        HudKit.Label(runtime, "Title", ribbon.Transform, Title, 62f, Color.White, new Vector2(0f, 10f), new Vector2(560f, 110f));
        HudKit.Label(runtime, "Message", panel.Transform, Message, 50f, HudKit.Ink, new Vector2(0f, 210f), new Vector2(760f, 90f));
        AddStars(runtime, panel.Transform, ok);

        var privacy = HudKit.Label(runtime, "PrivacyPolicy", panel.Transform, PrivacyText, 40f, HudKit.Ink, new Vector2(0f, -360f), new Vector2(400f, 70f));
        privacy.RaycastTarget = true;
        // The listener is bound to the PrivacyPolicy component that this same line adds to the
        // label.
        privacy.AddComponent<Button>().OnClick.AddListener(privacy.AddComponent<PrivacyPolicy>().OnPrivacyPolicyClick);
        return root;
    }

    private static Button ConfirmButton(Runtime runtime, Transform panel)
    {
        var face = HudKit.Sliced(runtime, "ConfirmButton", panel, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, -220f), new Vector2(460f, 150f));
        face.RaycastTarget = true;
        HudKit.Label(runtime, "Text", face.Transform, ConfirmText, 64f, Color.White, new Vector2(0f, 10f), new Vector2(300f, 110f));
        var button = face.AddComponent<Button>();
        // Nothing to confirm until a star is chosen.
        button.Interactable = false;
        return button;
    }

    private static void AddStars(Runtime runtime, Transform panel, Button ok)
    {
        // Five spacings make the row 800 wide, inside the 900 panel. This width and At both assume
        // five stars, so they must follow any change of StarCount.
        var row = HudKit.Box(runtime, "Stars", panel, HudKit.Centre, new Vector2(0f, 40f), new Vector2(StarSpacing * 5f, StarSize));
        var stars = row.AddComponent<StarChanging>();
        stars.OKBtn = ok;
        // Two separate loops keep the empty stars at children 0 to 4; a single loop would
        // interleave them with the lit ones.
        for (var i = 0; i < StarChanging.StarCount; i++)
        {
            var empty = HudKit.Picture(runtime, "Star" + (i + 1), row.Transform, SpriteNames.StarEmpty, At(i), new Vector2(StarSize));
            empty.RaycastTarget = true;
            empty.AddComponent<StarClickHandler>();
        }
        // Lit star i is child i + 5, at the same spot as empty star i. It starts switched off and
        // gets no click handler.
        for (var i = 0; i < StarChanging.StarCount; i++)
            HudKit.Picture(runtime, "Lit" + (i + 1), row.Transform, SpriteNames.StarLit, At(i), new Vector2(StarSize)).SceneObject.SetActive(false);
    }

    /// <summary>
    /// Centres the row on the third star: indices 0 to 4 give x = -320, -160, 0, 160, 320, leaving
    /// 10 units between stars 150 wide.
    /// </summary>
    private static Vector2 At(int i) => new((i - 2) * StarSpacing, 0f);
}
