/*
 * Exercises three screenshot tools in a 1080 by 1920 game host: the scene that walks through
 * levels and stores a picture of each, the component that sets the height of a picture card, and
 * the middle-button capture. The walk takes its range, folder and end callback from static fields,
 * which have to be set before its scene is loaded. Stored files are decoded again to check their
 * size. The input clock is static too, so Dispose puts a running clock back after a test has
 * frozen it.
 */
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes;
using Inkfall.Game.Screenshots;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Screenshots;

public sealed class DesignerToolTests : IDisposable
{
    private readonly PlayHost _game = new(1080, 1920);
    private readonly string _stock;

    /// <summary>
    /// Set in the constructor because a field initialiser cannot read another instance field, here
    /// _game.
    /// </summary>
    public DesignerToolTests() => _stock = Path.Combine(_game.DataFolder, "stock");

    public void Dispose()
    {
        // The clock outlives the test instance; left at a fixed value it would stand still for
        // whichever test runs next.
        Game.Drawing.InputHelper.Clock = static () => (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        _game.Dispose();
    }

    [Fact]
    public void The_walk_stores_each_level_s_picture_with_the_automatic_hint_hidden_then_stops()
    {
        // The scene is registered before LoadScene asks for it by name.
        StockPictureScene.Register(_game.Runtime);
        (ScreenShotHelper.level, ScreenShotHelper.lastLevel, ScreenShotHelper.folder) = (1, 2, _stock);
        var finished = 0;
        ScreenShotHelper.walkFinished = () => finished++;
        var hintShownAtCapture = new List<bool>();
        _game.Host.LoadScene(StockPictureScene.Name);
        // The condition runs again and again while the host steps. One handler on captureFinish
        // means the controller's alone; adding the listener makes two, so it is not added again
        // until play on the next level assigns the callback afresh.
        Assert.True(_game.Host.StepUntil(() =>
        {
            // The controller points the capture at its own callback when play starts; listen alongside it.
            if (ScreenShotCapture.Instance is { } capture && capture.captureFinish?.GetInvocationList().Length == 1)
                capture.captureFinish += _ => hintShownAtCapture.Add(GameController.instance!.currentLevel!.tutorialSetting.allDashed.Any(d => d.SceneObject.ActiveInHierarchy));
            return finished > 0;
        }, maxFrames: 60 * 10));
        // Two entries prove one capture for each of levels 1 and 2, and both false that no dashed
        // hint object was active in either.
        Assert.Equal([false, false], hintShownAtCapture);
        foreach (var n in new[] { 1, 2 })
        {
            var picture = Engine.Graphics.Texture.DecodePng(File.ReadAllBytes(ScreenShotHelper.StockPictureFile(_stock, n)));
            // A quarter of the 1080 by 1920 screen.
            Assert.Equal((270, 480), (picture.Width, picture.Height));
        }
        Assert.False(File.Exists(ScreenShotHelper.StockPictureFile(_stock, 3)));
        // Another 180 frames show that the walk has really ended: the callback count stays at one
        // and no third file turns up.
        _game.Host.Step(60 * 3);
        Assert.Equal(1, finished);
        Assert.Equal(2, Directory.GetFiles(_stock).Length);
    }

    [Fact]
    public void The_picture_image_gets_its_fixed_height_and_keeps_its_width()
    {
        _game.Play(1);
        var canvas = SceneKit.AddCanvas(_game.Runtime, "Cards");
        var card = _game.Runtime.CreateObject("Card", canvas.Transform);
        var rect = card.AddComponent<RectTransform>();
        // Stretched across its parent, so its width is the layout's.
        rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        // With anchors spread across the parent, the width is the parent's plus -40. The vertical
        // anchors coincide, so the height would be the plain 10 if the helper did not replace it.
        rect.SizeDelta = new Vector2(-40f, 10f);
        card.AddComponent<ScreenShotImageHelper>();
        _game.Host.Step(2);
        var parentWidth = rect.ParentRect!.Size.X;
        Assert.Equal(new Vector2(parentWidth - 40f, ScreenShotImageHelper.PictureHeight), rect.Size);
    }

    [Fact]
    public void A_middle_button_press_saves_the_frame_at_full_size_named_by_the_time()
    {
        GameKeysOn();
        _game.Play(1);
        // A frozen clock makes the file name predictable: the millisecond value 1234567 becomes
        // 1234567.png.
        Game.Drawing.InputHelper.Clock = static () => 1234567;
        var middle = new Vector2(540f, 960f);
        // Press and release each get a frame of their own, so the input code can see the button go
        // down and come up.
        _game.Host.MouseDown(middle, button: 2);
        _game.Host.Step();
        _game.Host.MouseUp(middle, button: 2);
        _game.Host.Step();
        var file = Path.Combine(_game.DataFolder, EasyScreenShot.CaptureFolder, "1234567.png");
        var picture = Engine.Graphics.Texture.DecodePng(File.ReadAllBytes(file));
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(_game.Runtime.Log.Contains("1234567.png"));
    }

    private static void GameKeysOn() => Game.Scenes.Parts.GameKeys.DebugKeys = true;
}
