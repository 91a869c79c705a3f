/*
 * Checks how the data folder is chosen from command line arguments, environment variables and
 * platform defaults, and which choices are refused. DataFolder.Resolve takes the arguments and a
 * lookup function for variables and returns a folder and an error, of which these tests expect one
 * to be null. Because variables come through the function, the tests pass in their own and leave
 * the process environment alone.
 */
using Inkfall.Engine.Storage;

namespace Inkfall.Engine.Tests.Storage;

public class DataFolderTests
{
    // Environment entries are "NAME=value" separated by ';'.
    [Theory]
    [InlineData("--data-dir /tmp/a", "INKFALL_DATA_DIR=/tmp/b;XDG_DATA_HOME=/tmp/c;HOME=/home/u", "/tmp/a")]
    [InlineData("--fullscreen --data-dir /tmp/a/../z", "", "/tmp/z")]
    [InlineData("--data-dir", "INKFALL_DATA_DIR=/tmp/b;HOME=/home/u", "/tmp/b")]
    [InlineData("", "INKFALL_DATA_DIR=/tmp/b;XDG_DATA_HOME=/tmp/c;HOME=/home/u", "/tmp/b")]
    [InlineData("", "XDG_DATA_HOME=/tmp/c;HOME=/home/u", "/tmp/c/Inkfall")]
    [InlineData("", "XDG_DATA_HOME=relative/dir;HOME=/home/u", "/home/u/.local/share/Inkfall")]
    [InlineData("", "XDG_DATA_HOME=;HOME=/home/u", "/home/u/.local/share/Inkfall")]
    [InlineData("", "HOME=/home/u", "/home/u/.local/share/Inkfall")]
    public void The_data_folder_comes_from_the_argument_then_the_variable_then_the_platform(string args, string env, string expected)
    {
        // The argument and the engine's own variable are used as given, while the platform folders
        // get "Inkfall" appended. A relative or empty XDG_DATA_HOME counts as unset and falls
        // through to HOME.
        Assert.True(OperatingSystem.IsLinux(), "these expectations are the Linux ones");
        // Splitting at the first '=' only keeps later ones in the value, and "XDG_DATA_HOME="
        // becomes an empty string, which differs from a name that is absent and looks up as null.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Dropping empty entries turns "" into no arguments at all instead of one empty argument.
        // A trailing "--data-dir" without a value is then passed over in favour of the variable.
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((expected, null), DataFolder.Resolve(argv, n => vars.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute_from_the_working_folder() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "portable"), DataFolder.Resolve([], n => n == DataFolder.EnvironmentVariable ? "portable" : null).Folder);

    [Theory]
    [InlineData("--data-dir", "", "--data-dir: the data folder is empty")]
    [InlineData("--data-dir", "  ", "--data-dir: the data folder is empty")]
    [InlineData("env", "", "INKFALL_DATA_DIR: the data folder is empty")]
    [InlineData("env", "\t", "INKFALL_DATA_DIR: the data folder is empty")]
    [InlineData("--data-dir", "/dev/null", "--data-dir: the data folder /dev/null is a file or a device, not a folder")]
    [InlineData("env", "/dev/null/saves", "INKFALL_DATA_DIR: the data folder /dev/null/saves lies under /dev/null, which is a file, not a folder")]
    [InlineData("--data-dir", "a\0b", "--data-dir: the data folder is not a valid path")]
    public void A_given_folder_that_can_never_be_one_is_an_error_naming_its_source(string source, string path, string error)
    {
        // Both branches offer a usable folder from a lower-ranked source, so the test also shows
        // that a bad explicit choice ends in an error and not in a silent fallback. The path is
        // passed as its own array element, which keeps empty and blank values intact.
        var result = source == "env"
            ? DataFolder.Resolve([], n => n == DataFolder.EnvironmentVariable ? path : "/tmp/other")
            : DataFolder.Resolve([source, path], n => n == DataFolder.EnvironmentVariable ? "/tmp/fine" : null);
        Assert.Equal((null, error), result);
    }

    [Fact]
    public void A_regular_file_or_a_folder_under_one_is_refused_and_a_new_folder_is_not()
    {
        using var dir = new Support.TempFolder();
        var file = dir.File("saves");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file or a device", DataFolder.Resolve(["--data-dir", file], _ => null).Error, StringComparison.Ordinal);
        // The file sits two levels above the requested folder, so the check has to walk up through
        // parents that do not exist.
        Assert.Contains("which is a file", DataFolder.Resolve(["--data-dir", Path.Combine(file, "a", "b")], _ => null).Error, StringComparison.Ordinal);
        // Neither "new" nor "deeper" exists yet; a missing folder is acceptable as long as nothing
        // on the way to it is a file.
        Assert.Equal((dir.File("new/deeper"), null), DataFolder.Resolve(["--data-dir", dir.File("new/deeper")], _ => null));
    }
}
