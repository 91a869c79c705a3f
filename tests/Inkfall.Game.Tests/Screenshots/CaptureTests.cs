/*
 * Runs the screenshot capture in a game host of 1080 by 2340 pixels and reads the stored PNG files
 * back to check their size, format and source pixels. Most pictures come from Gradient, whose
 * colours give away their coordinates, so one sampled pixel proves both the scale and the offset.
 * A capture is first requested and then served by a later runtime tick: StepWithDrawnFrame
 * delivers a finished frame in that tick, and without a delivery the render backend draws one.
 * Capture reads a static instance, so the tests start play before they use it.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Input;
using Inkfall.Game.Screenshots;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Screenshots;

public sealed class CaptureTests : IDisposable
{
    private readonly PlayHost _game = new(1080, 2340);

    public void Dispose() => _game.Dispose();

    private string Folder => Path.Combine(_game.DataFolder, "screenshot");
    private string File7 => Path.Combine(Folder, "Level_7.png");
    private ScreenShotCapture Capture => ScreenShotCapture.Instance;

    // A picture whose every pixel tells its place: red the column, green the row (both modulo 256).
    private static Texture Gradient(int width, int height)
    {
        var t = new Texture(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) t.SetPixel(x, y, new Color(x % 256, y % 256, 40, 255));
        return t;
    }

    /// <summary>
    /// The values come back in the order width, height, bit depth, colour type. Read gives a
    /// nullable result, so a file without a readable header makes Value throw and fails the test at
    /// that point.
    /// </summary>
    private static (int Width, int Height, int BitDepth, int ColourType) Header(string file)
    {
        var header = PngHeader.Read(File.ReadAllBytes(file))!.Value;
        return (header.Width, header.Height, header.BitDepth, header.ColourType);
    }

    // Stands in for a drawing host: after the world pass it hands over what it drew when asked.
    private void StepWithDrawnFrame(Texture drawn) =>
        _game.Runtime.Tick(1.0 / 60, new InputState(), () =>
        {
            // The frame is handed over only while a capture is waiting for it, so a tick without a
            // request delivers nothing.
            if (_game.Runtime.FrameCapture.IsRequested) _game.Runtime.FrameCapture.Deliver(drawn);
        });

    [Fact]
    public void zipAndSave_stores_a_quarter_size_8_bit_RGB_PNG_and_leaves_the_picture_alone_even_when_the_folder_is_missing()
    {
        _game.Play(1);
        // With the folder gone, the save can succeed only if it creates the folder itself.
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        var picture = Gradient(1080, 2340);
        var before = picture.GetPixels();
        Capture.zipAndSave(7, picture);
        // 1080 / 4 = 270 and 2340 / 4 = 585; in a PNG header, colour type 2 at bit depth 8 means
        // RGB without alpha.
        Assert.Equal((270, 585, 8, 2), Header(File7));
        Assert.Equal(before, picture.GetPixels());
        var stored = Texture.DecodePng(File.ReadAllBytes(File7));
        // Stored pixel (13, 100) comes from (52, 400) of the gradient, and 400 % 256 = 144, so the
        // expected colour is (52, 144, 40).
        Assert.Equal(new Color(4 * 13 % 256, 4 * 100 % 256, 40, 255), stored.GetPixel(13, 100));
    }

    [Fact]
    public void A_second_win_of_the_same_level_leaves_one_file_with_the_newer_picture()
    {
        _game.Play(1);
        var older = new Texture(1080, 2340);
        older.Fill(Color.Red);
        var newer = new Texture(1080, 2340);
        newer.Fill(Color.Blue);
        Capture.zipAndSave(7, older);
        Capture.zipAndSave(7, newer);
        // The trailing wildcard also catches any leftover that begins with the same name, so a
        // second file beside Level_7.png fails the test.
        Assert.Single(Directory.GetFiles(Folder, "Level_7*"));
        Assert.Equal(Color.Blue, Texture.DecodePng(File.ReadAllBytes(File7)).GetPixel(5, 5));
    }

    [Fact]
    public void StartScreenShot_hands_the_full_frame_to_captureFinish_during_the_call_then_stores_the_quarter()
    {
        _game.Play(1);
        var drawn = Gradient(1080, 2340);
        (int, int)? seen = null;
        Color corner = default;
        Sprite? handed = null;
        // Plain assignment replaces whatever callback play has set. Size and corner are read
        // inside the callback because the sprite's texture has shrunk by the time the step
        // returns.
        Capture.captureFinish = sprite =>
        {
            handed = sprite;
            seen = (sprite.Texture.Width, sprite.Texture.Height);
            corner = sprite.Texture.GetPixel(1079, 2339);
        };
        Capture.StartScreenShot(7);
        // The call merely asks for a frame; the file appears in the tick that delivers it.
        Assert.False(File.Exists(File7));
        StepWithDrawnFrame(drawn);
        Assert.Equal((1080, 2340), seen);
        // The delivered texture still answers at (1079, 2339) with (55, 35, 40) after the step, so
        // the capture scales a texture of its own and leaves the drawn one at full size.
        Assert.Equal(drawn.GetPixel(1079, 2339), corner);
        // The sprite shares the picture, which is scaled once the call returns.
        Assert.Equal((270, 585), (handed!.Texture.Width, handed.Texture.Height));
        Assert.Equal((270, 585, 8, 2), Header(File7));
        Assert.Equal(drawn.GetPixel(4 * 50, 4 * 60), Texture.DecodePng(File.ReadAllBytes(File7)).GetPixel(50, 60));
    }

    [Fact]
    public void CaptureByRect_keeps_only_its_rectangle_of_the_frame()
    {
        _game.Play(1);
        var file = Path.Combine(_game.DataFolder, "crop", "part.png");
        // StartRoutine drives the routine that CaptureByRect returns, and the frame arrives with
        // the next tick. The test does not create the crop folder itself.
        Capture.StartRoutine(Capture.CaptureByRect(new Rectangle(200, 400, 400, 800), file));
        StepWithDrawnFrame(Gradient(1080, 2340));
        var stored = Texture.DecodePng(File.ReadAllBytes(file));
        Assert.Equal((100, 200), (stored.Width, stored.Height));
        // Cropping comes before scaling: pixel (3, 5) lies at 200 + 12 = 212 across and 400 + 20 =
        // 420 up the frame, and 420 % 256 = 164.
        Assert.Equal(new Color(200 + 4 * 3, (400 + 4 * 5) % 256, 40, 255), stored.GetPixel(3, 5));
    }

    [Fact]
    public void On_a_window_wider_than_the_portrait_play_area_the_picture_is_that_centred_column()
    {
        _game.Host.Resize(1920, 1080);
        _game.Play(1);
        Capture.StartScreenShot(7);
        StepWithDrawnFrame(Gradient(1920, 1080));
        var stored = Texture.DecodePng(File.ReadAllBytes(File7));
        // The 9:16 column of a 1080-pixel-high window is 608 pixels wide, from x = 656.
        Assert.Equal((152, 270), (stored.Width, stored.Height));
        // 1080 * 9 / 16 = 607.5 becomes 608, the margin is (1920 - 608) / 2 = 656, and a quarter
        // of 608 is 152. Column 10 is therefore frame column 696, which gives red 184.
        Assert.Equal(new Color((656 + 4 * 10) % 256, 4 * 20 % 256, 40, 255), stored.GetPixel(10, 20));
    }

    [Fact]
    public void Without_a_drawn_frame_the_picture_is_the_main_camera_rendered_through_the_backend()
    {
        _game.Play(1);
        _game.Runtime.RenderBackend = new GradientBackend();
        Capture.StartScreenShot(7);
        // A plain host step delivers no drawn frame, so the capture has to fall back on the
        // backend set above.
        _game.Host.Step();
        Assert.Equal(new Color(4 * 9, 4 * 11, 40, 255), Texture.DecodePng(File.ReadAllBytes(File7)).GetPixel(9, 11));
    }

    [Fact]
    public void A_win_stores_the_level_s_picture_even_when_the_game_started_in_the_game_scene()
    {
        _game.Play(3);
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        _game.Host.StepSeconds(0.3);
        // Placing the character on the level's target brings about the win; the two seconds after
        // it leave time for the picture to be taken and stored.
        _game.Find("Character")!.Transform.Position = _game.Level.target!.Transform.Position;
        _game.Host.StepSeconds(2);
        Assert.Equal((270, 585, 8, 2), Header(Path.Combine(Folder, "Level_3.png")));
        Assert.False(_game.Runtime.Log.Contains("not saved", Engine.Storage.LogLevel.Info));
    }

    private sealed class GradientBackend : IRenderBackend
    {
        /// <summary>
        /// The camera is ignored, so the colours depend on pixel position alone and the test can
        /// predict them.
        /// </summary>
        public Texture RenderCamera(Camera camera, int width, int height) => Gradient(width, height);
    }
}
