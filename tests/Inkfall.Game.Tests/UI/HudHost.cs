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
