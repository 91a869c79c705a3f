using System.Text.Json;
using Inkfall.Engine.Core;
using Inkfall.Engine.Platform;
using Inkfall.Engine.UI;
using Inkfall.Game.Tests.Support;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.UI;

/// <summary>The real game scene with handles on its interface: clicks and keys as a player gives them, and the analytics lines written.</summary>
public sealed class HudHost : IDisposable
{
    public PlayHost Game { get; } = new();

    public GameUIController Ui => GameUIController.instance!;

    public void Play(int level) => Game.Play(level);

    public SimulatedAdvertisingSdk Ads => (SimulatedAdvertisingSdk)Game.Runtime.Platform.Advertising;

    /// <summary>Adverts that load at once (or never, without fill); call before the first level.</summary>
    public void UseQuickAds(bool fill = true) =>
        Ads.Settings = new SimulatedAdSettings { Fill = fill, LoadDelaySeconds = 0f, RewardedCountdownSeconds = 5f };

    /// <summary>Steps frames, waiting in real time too, until the rewarded video has loaded on its worker.</summary>
    public void WaitForVideo()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!Ads.SharedRewardedVideo.IsLoaded())
        {
            Assert.True(DateTime.UtcNow < deadline, "the rewarded video did not load");
            Game.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The shown video, watched for the given seconds and closed with its close button.</summary>
    public void WatchVideo(double seconds)
    {
        Assert.Equal(AdOverlayKind.RewardedVideo, Ads.Overlay?.Kind);
        Game.Host.StepSeconds(seconds);
        var r = AdLayout.CloseButton(Game.Runtime.Screen.Width, Game.Runtime.Screen.Height);
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Game.Host.MouseDown(at);
        Game.Host.Step();
        Game.Host.MouseUp(at);
        Game.Host.Step();
        Assert.Null(Ads.Overlay);
    }

    /// <summary>Level 1's file under another index, with its hint hidden until granted (the shipped levels show theirs).</summary>
    public void AddLevelLike1(int index) =>
        Game.AddLevel(index, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level_1.json"))
            .Replace("\"type\": \"Auto\"", "\"type\": \"Manual\"", StringComparison.Ordinal));

    public SceneObject Find(string name) => Game.Find(name) ?? throw new InvalidOperationException($"no object named {name}");

    public void Click(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!.ScreenRect;
        var at = (rect.Min + rect.Max) / 2f;
        Game.Host.MouseDown(at);
        Game.Host.Step();
        Game.Host.MouseUp(at);
        Game.Host.Step();
    }

    public void Key(Keys key)
    {
        Game.Host.KeyDown(key);
        Game.Host.Step();
        Game.Host.KeyUp(key);
        Game.Host.Step();
    }

    public List<string> Events()
    {
        var path = Path.Combine(Game.DataFolder, JsonLinesAnalyticsClient.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(static l => Describe(JsonDocument.Parse(l).RootElement)).ToList();
    }

    private static string Describe(JsonElement e) =>
        e.GetProperty("name").GetString() + "(" + string.Join(", ", e.GetProperty("parameters").EnumerateArray().Select(static p =>
            $"{p.GetProperty("name").GetString()}={p.GetProperty("value")}")) + ")";

    public List<string> SoundsSince(int index) => Game.Played.Skip(index).Select(static p => p.ClipName).ToList();

    public static Color ColorOf(SceneObject obj) => obj.GetComponent<Image>()!.Color;

    public void Dispose() => Game.Dispose();
}
