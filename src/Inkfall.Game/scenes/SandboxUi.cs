/*
 * Builds the sandbox scene's demonstration interface in code, with textures painted at run time
 * instead of loaded. Add is the entry point: it paints a white square and a disc, builds the bar,
 * blob and button on one canvas, then calls AddCards and AddPathSprite. The sprites are shared and
 * tinted per image, which is why both are painted white. The path sprite is a world object outside
 * the canvas.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>
/// Interface pieces for the sandbox scene: a top bar with a label and a slider, a button that pops a
/// sprite with a back-out ease, a horizontal scroll view of ten cards, and a sprite looping along a path.
/// </summary>
public static class SandboxUi
{
    public static void Add(Runtime runtime)
    {
        var canvas = runtime.CreateObject("SandboxCanvas").AddComponent<Canvas>();
        var root = canvas.Transform;
        var white = Solid(Color.White);
        var disc = Disc(64, Color.White);

        var bar = Panel(runtime, "TopBar", root, white, new Color(40, 44, 64));
        // Both anchors lie on the top edge, so the zero width below means full width, and the top
        // pivot hangs the 160-high bar down from that edge.
        bar.Rect.SetAnchors(new Vector2(0, 1), Vector2.One);
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.SizeDelta = new Vector2(0, 160);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        var label = Label(runtime, "Title", bar.Transform, "Sandbox", 64);
        label.Rect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        label.Rect.Pivot = new Vector2(0, 0.5f);
        label.Rect.AnchoredPosition = new Vector2(40, 0);
        label.Rect.SizeDelta = new Vector2(500, 100);
        label.Alignment = TextAnchor.MiddleLeft;
        var slider = Slider(runtime, bar.Transform, white);
        // Attached before the value is assigned, so a change raised by that assignment reaches the
        // label, which starts out as "Sandbox". The cast truncates: 0.999 reads as 99%, not 100%.
        slider.OnValueChanged.AddListener(v => label.Content = $"Ink {(int)(v * 100)}%");
        slider.Value = 0.7f;

        var blob = Panel(runtime, "Blob", root, disc, new Color(255, 120, 60));
        blob.Rect.SizeDelta = new Vector2(240, 240);
        blob.Rect.AnchoredPosition = new Vector2(0, 300);
        blob.PreserveAspect = true;
        // Decoration must not take pointer input.
        blob.RaycastTarget = false;

        var pop = Panel(runtime, "PopButton", root, white, new Color(90, 180, 120));
        pop.Rect.SizeDelta = new Vector2(360, 120);
        pop.Rect.AnchoredPosition = new Vector2(0, 0);
        Label(runtime, "Text", pop.Transform, "Pop!", 56).Rect.SizeDelta = new Vector2(360, 120);
        pop.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Restarting from zero gives each click a visible growth; a blob already at scale 1
            // would have nowhere to go. The back-out ease overshoots 1 before settling on it.
            blob.Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(blob.Transform, 1f, 0.35f).SetEase(Ease.OutBack);
        });

        AddCards(runtime, root, white);
        AddPathSprite(runtime, disc);
    }

    private static void AddCards(Runtime runtime, Transform root, Sprite white)
    {
        var view = Panel(runtime, "CardView", root, white, new Color(0, 0, 0, 60));
        view.Rect.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        view.Rect.Pivot = new Vector2(0.5f, 0f);
        // The height is exactly one card plus the vertical padding set below: 360 + 30 + 30 = 420.
        // Change these together or the mask clips the cards.
        view.Rect.SizeDelta = new Vector2(0, 420);
        view.Rect.AnchoredPosition = new Vector2(0, 80);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;

        var content = runtime.CreateObject("Content", view.Transform).AddComponent<HorizontalLayoutGroup>();
        content.Rect.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        content.Rect.Pivot = new Vector2(0, 0.5f);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        content.Spacing = 40;
        content.Padding = new Padding(40, 40, 30, 30);
        // The starting width is zero, so the fit supplies it: ten cards of 300, nine gaps of 40
        // and 80 of padding make 3440, which is the length the view scrolls over.
        content.FitWidth = true;
        scroll.Content = content.Rect;
        for (var i = 1; i <= 10; i++)
        {
            // The float divisor matters: integer division would give 0 until the last card. Card 1
            // is a tenth of the way to blue and card 10 is fully blue.
            var card = Panel(runtime, "Card" + i, content.Transform, white, Color.Lerp(new Color(250, 210, 90), new Color(110, 160, 250), i / 10f));
            card.Rect.SizeDelta = new Vector2(300, 360);
            Label(runtime, "Text", card.Transform, "Card " + i, 52).Rect.SizeDelta = new Vector2(300, 360);
        }
    }

    private static void AddPathSprite(Runtime runtime, Sprite disc)
    {
        var pen = runtime.CreateObject("PathSprite");
        var renderer = pen.AddComponent<SpriteRenderer>();
        renderer.Sprite = disc;
        renderer.Color = new Color(240, 80, 160);
        renderer.SortingOrder = 10;
        // The disc is one world unit wide, since its pixels per unit equal its size, so this shows
        // it half a unit wide.
        pen.Transform.LocalScale = new Vector3(0.5f);
        // The path ends on the point it starts from, so the loop restarts without a jump, and the
        // linear ease avoids slowing down at the seam.
        PathTween.MoveTo(pen, new PathMove
        {
            Name = "sandboxLoop",
            Path = [new(-2, 0, 0), new(0, 1.5f, 0), new(2, 0, 0), new(0, -1.5f, 0), new(-2, 0, 0)],
            Time = 4f,
            Ease = Ease.Linear,
            Loop = LoopType.Loop,
        });
    }

    /// <summary>
    /// The track carries the slider component and the fill is its child, handed over as the
    /// rectangle that shows the value.
    /// </summary>
    private static Slider Slider(Runtime runtime, Transform parent, Sprite white)
    {
        var track = Panel(runtime, "InkBar", parent, white, new Color(20, 20, 30));
        track.Rect.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        track.Rect.Pivot = new Vector2(1, 0.5f);
        track.Rect.SizeDelta = new Vector2(420, 40);
        track.Rect.AnchoredPosition = new Vector2(-40, 0);
        var fill = Panel(runtime, "Fill", track.Transform, white, new Color(120, 200, 255));
        fill.Rect.SizeDelta = Vector2.Zero;
        // Lets a press on the filled part reach the track, where the slider sits.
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
        // A few pixels are enough, because one flat colour stretches to any size without visible
        // change.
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
            // Measures from the pixel's centre, hence the halves. Coverage is the distance left to
            // the rim, clamped to 0..1, which softens the edge over about one pixel. With size 64,
            // pixel (32, 32) is 0.7 from the centre and gets 1; pixel (63, 32) is about 31.5 away
            // and gets about 0.5; the corners get 0.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r));
            var a = Math.Clamp(r - d, 0f, 1f);
            // Multiplying scales all four channels, alpha included, so the rim pixels are stored
            // with premultiplied alpha.
            texture.SetPixel(x, y, color * a);
        }
        return new Sprite(texture, pixelsPerUnit: size);
    }
}
