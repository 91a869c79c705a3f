/*
 * Starts the real program with arguments or an environment variable it must refuse, and checks the
 * exit code and the reason in its output. The command-line cases go through
 * Bad_starts_exit_with_code_2_and_a_reason, which adds a temporary data folder after the case's
 * own arguments; the environment case sets up its run itself. The shared GameProcess does the
 * launching.
 */
namespace Inkfall.Desktop.Tests;

/// <summary>A start that cannot work ends at once with code 2 and says why, before any window opens.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ProgramExitTests(GameProcess game)
{
    [Theory]
    [InlineData("no scene named \"nowhere\"", "--scene", "nowhere")]
    [InlineData("unknown or incomplete option \"--bogus\"", "--bogus")]
    [InlineData("--screenshot needs a frame count", "--screenshot", "0", "x.png")]
    public void Bad_starts_exit_with_code_2_and_a_reason(string reason, params string[] args)
    {
        using var temp = new TempFolder();
        var run = game.Run([.. args, "--data-dir", temp.Path]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Output, StringComparison.Ordinal);
    }

    // The first --data-dir wins, so the bad one given here is the one the game must refuse.
    [Theory]
    [InlineData("--data-dir: the data folder is empty", "--data-dir", "")]
    [InlineData("--data-dir: the data folder /dev/null is a file or a device", "--data-dir", "/dev/null")]
    [InlineData("--level 101: there is no level file", "--level", "101")]
    [InlineData("--level 2147483647: there is no level file", "--level", "2147483647")]
    [InlineData("content/levels/Level_101.json", "--level", "101")]
    public void Bad_data_folders_and_missing_levels_exit_with_code_2_and_a_reason(string reason, params string[] args) =>
        Bad_starts_exit_with_code_2_and_a_reason(reason, args);

    [Theory]
    [InlineData("")]
    [InlineData("/dev/null")]
    [InlineData("file")]
    public void A_bad_data_folder_from_the_environment_exits_with_code_2(string folder)
    {
        using var temp = new TempFolder();
        // Attribute arguments must be constants, so "file" stands for a path made here at run
        // time: a plain file where the data folder should be.
        if (folder == "file")
        {
            folder = Path.Combine(temp.Path, "saves");
            File.WriteAllText(folder, "not a folder");
        }
        // No --data-dir is passed, so the folder comes from the variable, and the message has to
        // name the variable as its source.
        var run = game.Run([], new Dictionary<string, string> { ["INKFALL_DATA_DIR"] = folder });
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("INKFALL_DATA_DIR: the data folder ", run.Output, StringComparison.Ordinal);
    }
}
