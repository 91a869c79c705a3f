/*
 * Registers and builds a small page for trying adverts. Build sets up a camera, makes sure of the
 * service objects, and puts an AdsDemo component on a canvas with two buttons and a status text.
 * The buttons call the same AdsDemo methods as its keys do, and AdsDemo's Update writes the
 * status, so this class only lays things out and connects them.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// A page for trying the stand-in adverts: two buttons (or keys I and V) ask for an interstitial and
/// a rewarded video, and a status block says what is loaded and how many rewards came in.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "adsdemo";
    public static readonly Color Background = new(245, 228, 200);
    public static readonly Color InterstitialColor = new(74, 168, 255);
    public static readonly Color VideoColor = new(92, 203, 95);
    // Button centres from the middle of the screen, in interface units.
    public static readonly Vector2 InterstitialButton = new(0f, 250f);
    /// <summary>
    /// Centred 200 below the other button; at 150 high, that leaves a gap of 50 between them.
    /// </summary>
    public static readonly Vector2 VideoButton = new(0f, 50f);
    public static readonly Vector2 ButtonSize = new(720f, 150f);

    /// <summary>
    /// Hands Build over without calling it, so nothing is created until the scene is asked for by
    /// name.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime)
    {
        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the view's height, so the camera sees 10 units from top to bottom.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        // Comes before AdsDemo, whose methods reach the adverts through AdsControl.Instance.
        ServiceObjects.Ensure(runtime);

        var canvas = runtime.CreateObject("AdsDemoCanvas").AddComponent<Canvas>();
        var demo = canvas.AddComponent<AdsDemo>();
        var title = Label(runtime, canvas.Transform, "Title", "Adverts", 110f, new Vector2(0f, 650f), new Vector2(1000f, 180f));
        title.Color = new Color(90, 70, 54);
        Button(runtime, canvas.Transform, "InterstitialButton", "Interstitial (I)", InterstitialButton, InterstitialColor).OnClick.AddListener(demo.ShowInterstitial);
        Button(runtime, canvas.Transform, "VideoButton", "Rewarded video (V)", VideoButton, VideoColor).OnClick.AddListener(demo.ShowRewardedVideo);
        // Until this is set, AdsDemo's Update handles the keys and stops there. The text can start
        // empty because the first update with a status finds nothing shown yet and writes it.
        demo.Status = Label(runtime, canvas.Transform, "Status", "", 56f, new Vector2(0f, -300f), new Vector2(900f, 300f));
        demo.Status.Color = new Color(90, 70, 54);
    }

    /// <summary>
    /// The image is a plain coloured area that gives the button its clickable surface; the
    /// caption's box has the same size as the button.
    /// </summary>
    private static Button Button(Runtime runtime, Transform parent, string name, string caption, Vector2 at, Color color)
    {
        var image = runtime.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.Rect.SizeDelta = ButtonSize;
        image.Rect.AnchoredPosition = at;
        Label(runtime, image.Transform, "Text", caption, 64f, Vector2.Zero, ButtonSize);
        return image.AddComponent<Button>();
    }

    /// <summary>
    /// Returns the text so that the caller can colour it or, as with the status, keep it for later
    /// changes.
    /// </summary>
    private static Text Label(Runtime runtime, Transform parent, string name, string content, float size, Vector2 at, Vector2 box)
    {
        var text = runtime.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Rect.SizeDelta = box;
        text.Rect.AnchoredPosition = at;
        return text;
    }
}
