/*
 * Create builds the whole widget tree once and subscribes Mirror to the simulated service. Mirror
 * then copies the service's state to the widgets, both from that event and from LateUpdate: it
 * shows or hides the banner and overlay, places them from AdLayout's pixel rectangles and updates
 * the countdown. Nothing flows back except the close button's call and the HandlesCloseClicks
 * flag, which follows whether this component is enabled.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Services;

/// <summary>
/// The stand-in adverts on screen: a canvas above every other, surviving scene loads, that mirrors
/// the simulated service each frame. A shown advert covers the window with an opaque panel (so the
/// game beneath gets no presses) and a close button; a rewarded video counts down, then says its
/// reward was earned; a visible banner is a strip along the bottom. The service keeps the logic:
/// the close button only calls the overlay's close.
/// </summary>
public sealed class SimulatedAdScreen : Component
{
    public const string ObjectName = "AdCanvas";
    public const int CanvasSortOrder = 30000;
    public const string AdvertText = "Advert";
    public const string RewardEarnedText = "Reward earned";
    public static readonly Color Backdrop = new(58, 64, 112);
    public static readonly Color BannerColor = new(255, 249, 238);
    public static readonly Color BannerEdge = new(234, 214, 180);
    public static readonly Color InkText = new(90, 70, 54);
    public static readonly Color EarnedText = new(56, 156, 68);
    private static readonly Color PlainCard = new(255, 249, 238);
    private static readonly Color PlainClose = new(255, 107, 107);

    private SimulatedAdvertisingSdk _sdk = null!;
    private Canvas _canvas = null!;
    private Image _overlay = null!;
    private Text _status = null!;
    private SceneObject _progress = null!;
    private Image _fill = null!;
    private Image _banner = null!;
    /// <summary>
    /// The countdown number last written: -1 for none, 0 once the reward is earned. Mirror compares
    /// against it to avoid building the label text each frame.
    /// </summary>
    private int _shownSeconds = -1;

    public Image OverlayPanel => _overlay;
    public Button CloseButton { get; private set; } = null!;
    public Text Title { get; private set; } = null!;
    public Text Status => _status;
    public Image ProgressFill => _fill;
    public Image BannerStrip => _banner;

    /// <summary>Makes the screen for a service; one per run is enough, as the object survives scene loads.</summary>
    public static SimulatedAdScreen Create(Runtime runtime, SimulatedAdvertisingSdk sdk)
    {
        var root = runtime.CreateObject(ObjectName);
        root.SurvivesSceneLoad = true;
        // Kept inactive while it is wired up, so the activation at the end runs OnEnable with the
        // service already set. Were it enabled earlier, the null check there would skip taking
        // over the close clicks.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var screen = root.AddComponent<SimulatedAdScreen>();
        screen._sdk = sdk;
        screen._canvas = canvas;
        screen.Build(canvas.Transform);
        // Subscribed after Build, because Mirror uses the widgets that Build creates.
        sdk.OverlayChanged += screen.Mirror;
        root.SetActive(true);
        return screen;
    }

    protected override void OnEnable()
    {
        // While this screen is enabled its own button does the closing, so the service's click
        // handling is turned off; OnDisable gives it back.
        if (_sdk != null) _sdk.HandlesCloseClicks = false;
    }

    protected override void OnDisable()
    {
        if (_sdk != null) _sdk.HandlesCloseClicks = true;
    }

    protected override void OnDestroy() => _sdk.OverlayChanged -= Mirror;

    // Each frame for the countdown and the window's size; at once when an advert opens or closes, so
    // even a click in the very next frame finds the close button.
    protected override void LateUpdate() => Mirror();

    private void Mirror()
    {
        // Mirror is also called straight from the service's event, not only by the frame loop, so
        // it checks for a destroyed object before touching any widget.
        if (SceneObject.IsDestroyed) return;
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        var scale = _canvas.ScaleFactor;
        var bannerShown = _sdk.Banner is { IsVisible: true };
        SetActive(_banner.SceneObject, bannerShown);
        // Place divides by the scale, so with a scale of 0 the placing is left to a later frame.
        if (bannerShown && scale > 0f) Place(_banner.Rect, AdLayout.Banner(width, height), scale);

        var overlay = _sdk.Overlay;
        SetActive(_overlay.SceneObject, overlay != null);
        if (overlay == null)
        {
            // Forgets the last number, so the next video writes its first count afresh.
            _shownSeconds = -1;
            return;
        }
        if (scale > 0f) Place(CloseButton.GetComponent<RectTransform>()!, AdLayout.CloseButton(width, height), scale);
        var video = overlay.Kind == AdOverlayKind.RewardedVideo;
        SetActive(_progress, video);
        if (!video)
        {
            // An advert without a reward has no countdown; this also clears any text left by an
            // earlier video.
            SetStatus(-1, "", InkText);
            return;
        }
        var total = _sdk.Settings.RewardedCountdownSeconds;
        // With a total of 5 seconds and 2 left, the bar is at 1 - 2/5 = 0.6. A watched video fills
        // it, and so does a total of 0 or less, which would otherwise be a divisor.
        _fill.FillAmount = overlay.Watched || total <= 0f ? 1f : 1f - overlay.SecondsLeft / total;
        if (overlay.Watched) SetStatus(0, RewardEarnedText, EarnedText);
        else
        {
            // Rounds up, so 4.2 seconds left reads 5 and 0.3 reads 1. The minimum of 1 keeps
            // "Reward in 0" from appearing between the end of the count and the moment the service
            // marks the video as watched.
            var seconds = Math.Max(1, (int)MathF.Ceiling(overlay.SecondsLeft));
            if (seconds != _shownSeconds) SetStatus(seconds, $"Reward in {seconds}", InkText);
        }
    }

    private void SetStatus(int seconds, string text, Color color)
    {
        _shownSeconds = seconds;
        // The earned and no-reward cases come here every frame, so the text is assigned only when
        // it differs.
        if (_status.Content != text) _status.Content = text;
        _status.Color = color;
    }

    /// <summary>
    /// Runs once, from Create, and leaves both the banner and the overlay hidden; from then on
    /// Mirror decides what is visible.
    /// </summary>
    private void Build(Transform root)
    {
        var resources = Runtime.Resources;
        _banner = Add("Banner", root, null, BannerColor);
        AddLabel("Text", _banner.Transform, AdvertText, 56f, InkText, stretch: true);
        // A border line keeps the strip apart from a page of the same cream.
        var edge = Add("Edge", _banner.Transform, null, BannerEdge);
        edge.RaycastTarget = false;
        // Anchored along the parent's top edge with the pivot at its own top, the line is as wide
        // as the strip and hangs 6 units down inside it.
        edge.Rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        edge.Rect.Pivot = new Vector2(0.5f, 1f);
        edge.Rect.SizeDelta = new Vector2(0f, 6f);
        edge.Rect.AnchoredPosition = Vector2.Zero;

        _overlay = Add("Overlay", root, null, Backdrop);
        // Anchors at opposite corners with no extra size make the panel fill the canvas at
        // whatever size the window has.
        _overlay.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        _overlay.Rect.SizeDelta = Vector2.Zero;
        _overlay.Rect.AnchoredPosition = Vector2.Zero;

        var card = Add("Card", _overlay.Transform, resources.LoadSprite(SpriteNames.Dialog), PlainCard);
        card.PreserveAspect = true;
        // The card, the frame and the fill ignore presses, so a press on them lands on the overlay
        // panel behind, which keeps it from the game.
        card.RaycastTarget = false;
        Centre(card.Rect, Vector2.Zero, new Vector2(800f));
        Title = AddLabel("Title", card.Transform, AdvertText, 120f, InkText, stretch: false);
        Centre(Title.Rect, new Vector2(0f, 150f), new Vector2(700f, 160f));
        _status = AddLabel("Status", card.Transform, "", 64f, InkText, stretch: false);
        Centre(_status.Rect, new Vector2(0f, -30f), new Vector2(700f, 100f));

        var frame = Add("Progress", card.Transform, resources.LoadSprite(SpriteNames.InkBarFrame), new Color(234, 214, 180));
        frame.RaycastTarget = false;
        Centre(frame.Rect, new Vector2(0f, -190f), new Vector2(560f, 80f));
        _progress = frame.SceneObject;
        _fill = Add("Fill", frame.Transform, resources.LoadSprite(SpriteNames.InkBarFill), new Color(107, 140, 255));
        _fill.RaycastTarget = false;
        // A filled image draws only the share given by FillAmount, which Mirror sets. At 532 by 48
        // inside a 560 by 80 frame, it leaves a margin of 14 units at the sides and 16 above and
        // below.
        _fill.Type = ImageType.Filled;
        _fill.FillMethod = FillMethod.Horizontal;
        Centre(_fill.Rect, Vector2.Zero, new Vector2(532f, 48f));

        var close = Add("Close", _overlay.Transform, resources.LoadSprite(SpriteNames.ButtonClose), PlainClose);
        // The sprite carries its own colours; a plain square needs the tint.
        if (close.Sprite != null) close.Color = Color.White;
        CloseButton = close.AddComponent<Button>();
        // The overlay is looked up at the click, not when the button is built, since none need be
        // open at build time. A click with no advert open does nothing.
        CloseButton.OnClick.AddListener(() => _sdk.Overlay?.Close());
        _overlay.SceneObject.SetActive(false);
        _banner.SceneObject.SetActive(false);
    }

    private Image Add(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = Runtime.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        // The given colour is used only when the sprite is missing; white leaves a loaded sprite's
        // own colours unchanged.
        image.Color = sprite == null ? color : Color.White;
        image.Rect.AnchoredPosition = Vector2.Zero;
        return image;
    }

    private Text AddLabel(string name, Transform parent, string content, float size, Color color, bool stretch)
    {
        var text = Runtime.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        // A stretched label fills its parent; otherwise the caller must size and place it, as
        // Build does with Centre.
        if (stretch)
        {
            text.Rect.SetAnchors(Vector2.Zero, Vector2.One);
            text.Rect.SizeDelta = Vector2.Zero;
            text.Rect.AnchoredPosition = Vector2.Zero;
        }
        return text;
    }

    /// <summary>
    /// Sets only size and position. The anchors and pivot stay as they are, so the offset counts
    /// from the parent's centre only while those are centred.
    /// </summary>
    private static void Centre(RectTransform rect, Vector2 at, Vector2 size)
    {
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }

    /// <summary>Puts an element over a rectangle given in screen pixels (origin bottom-left).</summary>
    private static void Place(RectTransform rect, Rectangle pixels, float scale)
    {
        // Converts pixels to canvas units: at a scale of 2, a strip 300 pixels wide becomes 150
        // units. With anchors and pivot at zero, the position is the element's bottom-left corner.
        var position = new Vector2(pixels.X, pixels.Y) / scale;
        var size = new Vector2(pixels.Width, pixels.Height) / scale;
        // This runs every frame for visible elements, so each property is written only when it
        // differs.
        if (rect.AnchorMin != Vector2.Zero || rect.AnchorMax != Vector2.Zero) rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (rect.Pivot != Vector2.Zero) rect.Pivot = Vector2.Zero;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }

    private static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active) obj.SetActive(active);
    }
}
