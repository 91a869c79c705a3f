/*
 * Runs the advert demo scene in a 540 by 960 window under a script of keys, clicks and
 * screenshots, then judges the pictures and the program's output. One run covers an interstitial
 * opened and closed, then a rewarded video during its countdown, after the reward and after
 * closing. Picture checks gather their failures in a list that is asserted last, so a single run
 * reports every mismatch, while a failed exit code stops the test at once.
 */
using System.Globalization;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Platform;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;

namespace Inkfall.Desktop.Tests;

/// <summary>The stand-in adverts in the real window, shown by keys and closed by scripted mouse clicks.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AdvertWindowTests(GameProcess game) : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void An_interstitial_and_a_rewarded_video_are_seen_and_closed_with_the_mouse()
    {
        Skip.If(game.UnavailableReason != null, game.UnavailableReason);
        var close = AdLayout.CloseButton(Width, Height);
        // The click lands on the middle of the close button, in window pixels.
        var click = string.Create(CultureInfo.InvariantCulture, $"click {close.X + close.Width / 2} {close.Y + close.Height / 2}");
        // Frames are at most 1/60 s apart, so by frame 180 the one-second loads are done; 410 frames after
        // the video starts its five seconds are over, while 30 frames in they are not.
        var script = _temp.File("ads.script");
        // Shots come 20 to 30 frames after the key or click they check, except the one at 670,
        // which waits for the reward, 410 frames after the V at 260. Each click follows the shot
        // of the advert it closes.
        File.WriteAllLines(script,
        [
            "180 key I", "200 screenshot interstitial.png", $"220 {click}", "240 screenshot closed.png",
            "260 key V", "290 screenshot countdown.png", "670 screenshot earned.png", $"690 {click}",
            "715 screenshot after.png", "716 quit",
        ]);
        var run = game.Run("--scene", AdsDemoScene.Name, "--size", $"{Width}x{Height}", "--script", script, "--data-dir", _temp.Path);
        Assert.True(run.ExitCode == 0, run.Output);
        CanvasPicture Shot(string name) => new(Texture.DecodePng(File.ReadAllBytes(_temp.File(name))));
        var failures = new List<string>();
        void Expect(string what, CanvasPicture shot, Vector2 at, Color color, int tolerance = 6)
        {
            var seen = shot.At(at);
            if (ScreenPicture.Distance(seen, color) > tolerance) failures.Add($"{what} at {at}: expected about {color}, saw {seen}");
        }
        void ExpectAtLeast(string what, int seen, float wanted)
        {
            if (seen < wanted) failures.Add($"{what}: {seen} pixels, expected at least {wanted:0}");
        }
        // Picture positions are in a 1080 by 1920 space, twice the window on each axis, so the
        // button's corners are doubled.
        var closeBox = (new Vector2(close.X, close.Y) * 2f, new Vector2(close.Right, close.Bottom) * 2f);
        static bool Reddish(Color c) => c.R > 200 && c.G < 150 && c.B < 150;
        var titleBox = (new Vector2(300, 1050), new Vector2(780, 1170));
        var statusBox = (new Vector2(250, 880), new Vector2(830, 980));
        var barY = 960f - 190f;

        var interstitial = Shot("interstitial.png");
        Expect("interstitial backdrop", interstitial, new Vector2(60, 960), SimulatedAdScreen.Backdrop);
        // The same point must show the banner's colour once the interstitial is closed, so this
        // checks that the interstitial covers the banner.
        Expect("interstitial over the banner", interstitial, new Vector2(60, 40), SimulatedAdScreen.Backdrop);
        // Doubling both sides makes the area four times as large, and a quarter of it must be
        // reddish: a 40 by 40 button would need 1600 units of its 6400.
        ExpectAtLeast("close button", interstitial.Count(closeBox.Item1, closeBox.Item2, Reddish), interstitial.Pixels(close.Width * close.Height * 4 * 0.25f));
        ExpectAtLeast("\"Advert\" title", interstitial.CountNear(titleBox.Item1, titleBox.Item2, SimulatedAdScreen.InkText, 20), interstitial.Pixels(6000));

        var closed = Shot("closed.png");
        Expect("demo page after the close click", closed, new Vector2(60, 960), AdsDemoScene.Background, 3);
        Expect("banner strip", closed, new Vector2(60, 40), SimulatedAdScreen.BannerColor, 3);
        Expect("interstitial button", closed, new Vector2(540, 960) + AdsDemoScene.InterstitialButton + new Vector2(330, 0), AdsDemoScene.InterstitialColor, 3);

        var countdown = Shot("countdown.png");
        Expect("video backdrop", countdown, new Vector2(60, 960), SimulatedAdScreen.Backdrop);
        ExpectAtLeast("close button on the video", countdown.Count(closeBox.Item1, closeBox.Item2, Reddish), countdown.Pixels(close.Width * close.Height * 4 * 0.25f));
        ExpectAtLeast("countdown text", countdown.CountNear(statusBox.Item1, statusBox.Item2, SimulatedAdScreen.InkText, 20), countdown.Pixels(1600));
        static bool BarFill(Color c) => c.B > 200 && c.R < 190 && c.G < 170;
        // Thirty frames in, the left end of the bar must be filled while the stretch from 700 to
        // 780 is still empty.
        ExpectAtLeast("progress begun", countdown.Count(new Vector2(285, barY - 10), new Vector2(300, barY + 10), BarFill), countdown.Pixels(100));
        if (countdown.Count(new Vector2(700, barY - 10), new Vector2(780, barY + 10), BarFill) > 0) failures.Add("the progress bar is full during the countdown");

        var earned = Shot("earned.png");
        ExpectAtLeast("\"Reward earned\" text", earned.CountNear(statusBox.Item1, statusBox.Item2, SimulatedAdScreen.EarnedText, 24), earned.Pixels(2400));
        // Countdown and reward text share one box and are told apart by colour, so the countdown's
        // colour must be gone from it.
        if (earned.CountNear(statusBox.Item1, statusBox.Item2, SimulatedAdScreen.InkText, 20) > 0) failures.Add("countdown text still shown once the reward is earned");
        // Red is left unchecked here, unlike in BarFill.
        ExpectAtLeast("progress complete", earned.Count(new Vector2(700, barY - 10), new Vector2(780, barY + 10), c => c.B > 200 && c.G < 170), earned.Pixels(600));

        var after = Shot("after.png");
        Expect("demo page after closing the video", after, new Vector2(60, 960), AdsDemoScene.Background, 3);

        // The pictures cannot show that the reward event reached its handler; the logged lines do,
        // with the amount of 1 hint.
        Assert.Contains("HandleRewardBasedVideoRewarded event received for 1 hint", run.Output, StringComparison.Ordinal);
        Assert.Contains("HandleRewardBasedVideoClosed event received", run.Output, StringComparison.Ordinal);
        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\n" + run.Output);
    }
}
