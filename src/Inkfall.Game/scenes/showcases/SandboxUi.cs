/*
 * Builds the sandbox's canvas and one sprite that circles in world space. Add is the entry point:
 * it makes a white and a round sprite, shares them among the small builders, and sets anchors and
 * sizes on the images and texts they return. It also connects the slider to the bar's label and
 * the button to the blob's tween; from then on those listeners, the scroll view and the path tween
 * work without further calls. CardCentre repeats the arithmetic of the card layout, so the two
 * must change together.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// Interface pieces for the sandbox scene: a top bar with a label and a slider, a button that pops a
/// sprite with a back-out ease, a horizontal scroll view of ten cards, and a sprite looping along a path.
/// </summary>
public static class SandboxUi
{
    // Interface units (1080 across); bottom-centre placements are from the middle of the bottom edge.
    public const float BarHeight = 160f;
    public static readonly Color BarColor = new(40, 44, 64);
    public static readonly Vector2 SliderSize = new(420, 40);
    public const float SliderMargin = 40f;
    public const float SliderValue = 0.7f;
    public static readonly Color TrackColor = new(20, 20, 30);
    public static readonly Color FillColor = new(120, 200, 255);
    /// <summary>
    /// At 110 high the button spans 345 to 455, which clears the 320 high card strip below it.
    /// </summary>
    public static readonly Vector2 PopButtonCentre = new(-170, 400);
    public static readonly Vector2 PopButtonSize = new(300, 110);
    public static readonly Color PopButtonColor = new(90, 180, 120);
    public static readonly Vector2 BlobCentre = new(230, 400);
    public const float BlobSize = 120f;
    public static readonly Color BlobColor = new(255, 120, 60);
    public const float CardViewHeight = 320f;
    public static readonly Color CardViewColor = new(0, 0, 0, 60);
    public static readonly Vector2 CardSize = new(220, 260);
    public const float CardSpacing = 30f;
    public const float CardPadding = 30f;
    public const int CardCount = 10;
    public static readonly Color PathColor = new(170, 255, 60);
    public const float PathRadius = 1.2f;
    public const float PathSpriteSize = 0.28f;

    /// <summary>
    /// For indices 1 to 10 the first card is already a tenth of the way along and the tenth is
    /// exactly the end colour.
    /// </summary>
    public static Color CardColor(int index) => Color.Lerp(new Color(250, 210, 90), new Color(110, 160, 250), index / (float)CardCount);

    /// <summary>Centre of card <paramref name="index"/> (1 to 10) before any scrolling, from the bottom-left corner.</summary>
    public static Vector2 CardCentre(int index) =>
        new(CardPadding + (index - 1) * (CardSize.X + CardSpacing) + CardSize.X / 2f, CardViewHeight / 2f);

    public static void Add(Runtime runtime)
    {
        var canvas = runtime.CreateObject("SandboxCanvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        // White, because the image's own colour tints it; one sprite can then serve panels of
        // different colours.
        var white = Solid(Color.White);
        var disc = Disc(64, Color.White);

        var bar = Panel(runtime, "TopBar", root, white, BarColor);
        // Anchored to both ends of the top edge with the pivot on that edge, so a width delta of 0
        // means full width and the bar hangs 160 units down.
        bar.Rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.SizeDelta = new Vector2(0, BarHeight);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        var label = Label(runtime, "Title", bar.Transform, "Sandbox", 64);
        label.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        label.Rect.Pivot = new Vector2(0, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(40, 0);
        label.Rect.SizeDelta = new Vector2(500, 100);
        label.Alignment = TextAnchor.MiddleLeft;
        var slider = Slider(runtime, bar.Transform, white);
        // Attached before the value is set, so that the first assignment can reach the label and
        // turn "Sandbox" into "Ink 70%". Rounding precedes the cast, which would otherwise cut a
        // product just under 70 to 69.
        slider.OnValueChanged.AddListener(v => label.Content = $"Ink {(int)MathF.Round(v * 100)}%");
        slider.Value = SliderValue;

        var blob = AtBottom(Panel(runtime, "Blob", root, disc, BlobColor), BlobCentre, new Vector2(BlobSize));
        blob.PreserveAspect = true;
        // The blob does not take pointer hits, so a press on it is not held back as a press on the
        // interface.
        blob.RaycastTarget = false;

        var pop = AtBottom(Panel(runtime, "PopButton", root, white, PopButtonColor), PopButtonCentre, PopButtonSize);
        // The label is given the button's full size, so its text has the whole face to sit in.
        Label(runtime, "Text", pop.Transform, "Pop!", 56).Rect.SizeDelta = PopButtonSize;
        pop.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Starting from zero makes each click replay the whole pop; OutBack then overshoots
            // full size briefly before settling at 1.
            blob.Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(blob.Transform, 1f, 0.35f).SetEase(Ease.OutBack);
        });

        AddCards(runtime, root, white);
        AddPathSprite(runtime, disc);
    }

    /// <summary>
    /// Both anchors share one point, so the size delta is the actual size. The pivot is left as
    /// created, and the position is a centre only while that pivot is the middle.
    /// </summary>
    private static Image AtBottom(Image image, Vector2 centre, Vector2 size)
    {
        image.Rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = centre;
        return image;
    }

    private static void AddCards(Runtime runtime, Transform root, Sprite white)
    {
        var view = Panel(runtime, "CardView", root, white, CardViewColor);
        view.Rect.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        view.Rect.Pivot = new Vector2(0.5f, 0f);
        view.Rect.SizeDelta = new Vector2(0, CardViewHeight);
        view.Rect.AnchoredPosition = Vector2.Zero;
        // Cuts off the cards that lie beyond the strip's edges.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var content = runtime.CreateObject("Content", view.Transform).AddComponent<HorizontalLayoutGroup>();
        // Pinned to the left edge at full height with the pivot on the left, so that added width
        // extends to the right.
        content.Rect.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.Rect.Pivot = new Vector2(0, 0.5f);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Spacing = CardSpacing;
        var vertical = (CardViewHeight - CardSize.Y) / 2f;
        // The vertical padding is (320 - 260) / 2 = 30, which centres the cards. Card 2 has its
        // centre at 30 + 250 + 110 = 390 across, as CardCentre returns.
        content.Padding = new Padding(CardPadding, CardPadding, vertical, vertical);
        // The row needs 30 + 10 * 220 + 9 * 30 + 30 = 2530 units against a canvas 1080 across, so
        // there is something to scroll.
        content.FitWidth = true;
        scroll.Content = content.Rect;
        for (var i = 1; i <= CardCount; i++)
        {
            var card = Panel(runtime, "Card" + i, content.Transform, white, CardColor(i));
            // Only the size is set here; the layout group places the cards.
            card.Rect.SizeDelta = CardSize;
            Label(runtime, "Text", card.Transform, "Card " + i, 48).Rect.SizeDelta = CardSize;
        }
    }

    /// <summary>A dot circling the star for ever, in world units.</summary>
    private static void AddPathSprite(Runtime runtime, Sprite disc)
    {
        var pen = runtime.CreateObject("PathSprite");
        var renderer = pen.AddComponent<SpriteRenderer>();
        renderer.Sprite = disc;
        renderer.Color = PathColor;
        renderer.SortingOrder = 10;
        pen.Transform.LocalScale = new Vector3(PathSpriteSize);
        const int points = 12;
        var path = new List<Vector3>(points + 1);
        // Runs to 12 inclusive, giving 13 points 30 degrees apart. The last falls on the first, so
        // the loop closes without a jump.
        for (var i = 0; i <= points; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathHelper.TwoPi / points);
            path.Add(new Vector3(SandboxScene.StarPosition + new Vector2(cos, sin) * PathRadius, 0f));
        }
        // Linear easing keeps the dot from slowing at the start and end of each four-second lap.
        PathTween.MoveTo(pen, new PathMove { Name = "sandboxLoop", Path = path, Time = 4f, Ease = Ease.Linear, Loop = LoopType.Loop });
    }

    private static Slider Slider(Runtime runtime, Transform parent, Sprite white)
    {
        var track = Panel(runtime, "InkBar", parent, white, TrackColor);
        track.Rect.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        track.Rect.Pivot = new Vector2(1, 0.5f);
        track.Rect.SizeDelta = SliderSize;
        track.Rect.AnchoredPosition = new Vector2(-SliderMargin, 0);
        var fill = Panel(runtime, "Fill", track.Transform, white, FillColor);
        // With no size of its own the fill is exactly as large as the area between its anchors.
        fill.Rect.SizeDelta = Vector2.Zero;
        // A new element takes its current place as its anchored position; pin it to the anchors.
        fill.Rect.AnchoredPosition = Vector2.Zero;
        // Presses pass through the fill to the track, which is the object that carries the slider.
        fill.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        return slider;
    }

    private static Image Panel(Runtime runtime, string name, Transform parent, Sprite sprite, Color color)
    {
        var image = runtime.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static Text Label(Runtime runtime, string name, Transform parent, string content, float size)
    {
        var text = runtime.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        return text;
    }

    private static Sprite Solid(Color color)
    {
        var texture = new Texture(4, 4) { Name = "sandboxWhite" };
        texture.Fill(color);
        return new Sprite(texture);
    }

    private static Sprite Disc(int size, Color color)
    {
        var texture = new Texture(size, size) { Name = "sandboxDisc" };
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
                // Fades over the last pixel: with a radius of 32, a distance of 31.5 gives 0.5 and
                // anything from 32 outwards gives 0.
                var a = Math.Clamp(r - d, 0f, 1f);
                // Multiplying scales the colour channels together with alpha, which is the
                // premultiplied form.
                texture.SetPixel(x, y, color * a);
            }
        // As many pixels per unit as the disc is wide make it one unit across, so PathSpriteSize
        // is its diameter in world units.
        return new Sprite(texture, pixelsPerUnit: size);
    }
}
