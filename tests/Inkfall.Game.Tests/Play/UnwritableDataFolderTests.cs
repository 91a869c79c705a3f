/*
 * Starts the game on data folders that refuse writes and checks that it still boots, plays and
 * warns once. Prepare makes the broken folder for a case, PlayHost runs on it, and Toast reads
 * what the start page shows. The path goes from boot to the start page, through a level, and back
 * to the start page, where the warning must not appear again. A last test with the default folder
 * shows that the warning depends on a real problem.
 */
using Inkfall.Engine.Storage;
using Inkfall.Game.Menus;
using Inkfall.Game.Play;
using Inkfall.Game.Progress;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Play;

/// <summary>A data folder that cannot be written never stops play; the start page says so once.</summary>
public sealed class UnwritableDataFolderTests
{
    /// <summary>
    /// Shared parent for the cases; each one works in a child named by a new GUID, so runs do not
    /// meet.
    /// </summary>
    private static readonly string Temp = Path.Combine(Path.GetTempPath(), "inkfall-tests");

    // Each case makes one kind of unwritable folder; the tests run as root too, so permissions alone prove nothing.
    public static TheoryData<string> Cases() => ["inside /proc", "screenshot folder is a file", "prefs.json is a folder"];

    /// <summary>
    /// Returns the path to use as data folder. The /proc path is not created here, while the other
    /// two exist and are blocked at one name inside them.
    /// </summary>
    private static string Prepare(string kind)
    {
        if (kind == "inside /proc") return "/proc/inkfall-" + Guid.NewGuid().ToString("N");
        var folder = Path.Combine(Temp, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A file already holds the name, so a directory cannot be created there.
        if (kind == "screenshot folder is a file") File.WriteAllText(folder + UIConst.SCREENSHOTFOLDER.TrimEnd('/'), "in the way");
        else Directory.CreateDirectory(Path.Combine(folder, PreferenceStore.FileName));
        return folder;
    }

    // The start page's toast: whether it is up, and what it says.
    private static (bool Shown, string Text) Toast(PlayHost game)
    {
        var toast = game.Runtime.Objects.FindFirst<UICanvasManager>()!.toast;
        return (toast.SceneObject.ActiveInHierarchy, toast.infoText.Content);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_plays_and_tells_the_player_once(string kind)
    {
        using var game = new PlayHost(dataFolder: Prepare(kind));
        game.Host.LoadScene(GameScenes.Boot);
        game.Host.Step(2);

        Assert.Equal(GameScenes.Start, game.Runtime.Scenes.ActiveScene);
        Assert.Equal((true, SaveWarning.Message), Toast(game));
        Assert.NotNull(game.Runtime.SaveHealth.Problem);
        // The reported problem must also be in the log, so the cause can be found after the toast
        // is gone.
        Assert.Contains(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(game.Runtime.SaveHealth.Problem!, StringComparison.Ordinal));

        game.Play(1);
        // Changes a preference during play, so there is something to save while saving cannot
        // work.
        game.Runtime.Prefs.SetInt("played", 1);
        game.Host.Step(120);
        Assert.NotNull(game.Controller.currentLevel);

        game.Runtime.Scenes.Load(GameScenes.Start);
        game.Host.Step(2);
        Assert.Equal(GameScenes.Start, game.Runtime.Scenes.ActiveScene);
        // The folder is still unwritable, so the toast stays away because it has been shown, not
        // because the problem went.
        Assert.False(Toast(game).Shown);
    }

    [Fact]
    public void A_writable_folder_shows_no_warning()
    {
        using var game = new PlayHost();
        game.Host.LoadScene(GameScenes.Boot);
        game.Host.Step(2);
        Assert.Equal(GameScenes.Start, game.Runtime.Scenes.ActiveScene);
        Assert.Null(game.Runtime.SaveHealth.Problem);
        Assert.False(Toast(game).Shown);
    }
}
