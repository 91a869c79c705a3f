using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Menus;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;
using Inkfall.Game.Tests.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Game.Tests.Menus;

/// <summary>The real start scene on the real content, driven by clicks, keys and the wheel as a player gives them.</summary>
public sealed class MenuHost : IDisposable
{
    public HudHost Hud { get; } = new();

    public PlayHost Game => Hud.Game;
    public Runtime Runtime => Game.Runtime;
    public UICanvasManager Canvas => Runtime.Objects.FindFirst<UICanvasManager>()!;
    public MenuKeys Keys => Runtime.Objects.FindFirst<MenuKeys>()!;

    /// <summary>Loads the start scene as the boot scene does and runs its first frames.</summary>
    public void OpenStart()
    {
        if (Runtime.Scenes.ActiveScene == null) Game.Host.LoadScene(GameScenes.Start);
        else
        {
            Runtime.Scenes.Load(GameScenes.Start);
            Game.Host.Step();
        }
        Game.Host.Step(2);
    }

    /// <summary>An object by name, then children by name: "Chapter3/ChapterImg".</summary>
    public SceneObject Find(string path)
    {
        var parts = path.Split('/');
        // Hidden pages too: the registry's own lookup sees only active objects.
        var t = (Runtime.Objects.All.FirstOrDefault(o => o.Name == parts[0] && !o.IsDestroyed) ?? throw new InvalidOperationException($"no object named {parts[0]}")).Transform;
        foreach (var part in parts.Skip(1)) t = t.Find(part) ?? throw new InvalidOperationException($"no {part} under {t.Name}");
        return t.SceneObject;
    }

    public EachChapter Card(int chapter) => Find("Chapter" + chapter).GetComponent<EachChapter>()!;

    public EachLevel Item(int level) => Find("Level" + level).GetComponent<EachLevel>()!;

    public static Vector2 CentreOf(SceneObject widget)
    {
        var rect = widget.GetComponent<RectTransform>()!.ScreenRect;
        return (rect.Min + rect.Max) / 2f;
    }

    /// <summary>A click, then one more frame so that whatever it showed has started.</summary>
    public void Click(string path)
    {
        Hud.Click(Find(path));
        Game.Host.Step();
    }

    public void Key(Keys key) => Hud.Key(key);

    /// <summary>From the start page through "Levels" to a chapter card's level page, scrolling the card into view first.</summary>
    public void OpenChapter(int chapter)
    {
        Click("LevelsButton");
        ShowCard(chapter);
        Click("Chapter" + chapter + "/ChapterImg");
    }

    /// <summary>The highest level number with a file in the content folder: the menus' tests follow what exists.</summary>
    public static int LastLevelOnDisk =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "Level_*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["Level_".Length..], System.Globalization.CultureInfo.InvariantCulture))
            .Max();

    /// <summary>Chapters 1 to this one have level files.</summary>
    public static int ChaptersOnDisk => (LastLevelOnDisk + 9) / 10;

    public void ShowCard(int chapter) => Find("ChapterScroll").GetComponent<ResetScrollRect>()!.ShowCard(chapter - 1);

    public void Dispose() => Hud.Dispose();
}
