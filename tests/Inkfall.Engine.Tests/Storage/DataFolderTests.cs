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
    [InlineData("", "INKFALL_DATA_DIR=  ;XDG_DATA_HOME=/tmp/c;HOME=/home/u", "/tmp/c/Inkfall")]
    [InlineData("", "XDG_DATA_HOME=/tmp/c;HOME=/home/u", "/tmp/c/Inkfall")]
    [InlineData("", "XDG_DATA_HOME=relative/dir;HOME=/home/u", "/home/u/.local/share/Inkfall")]
    [InlineData("", "XDG_DATA_HOME=;HOME=/home/u", "/home/u/.local/share/Inkfall")]
    [InlineData("", "HOME=/home/u", "/home/u/.local/share/Inkfall")]
    public void The_data_folder_comes_from_the_argument_then_the_variable_then_the_platform(string args, string env, string expected)
    {
        Assert.True(OperatingSystem.IsLinux(), "these expectations are the Linux ones");
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, DataFolder.Resolve(argv, n => vars.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_relative_override_is_made_absolute_from_the_working_folder() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "portable"), DataFolder.Resolve([], n => n == DataFolder.EnvironmentVariable ? "portable" : null));
}
