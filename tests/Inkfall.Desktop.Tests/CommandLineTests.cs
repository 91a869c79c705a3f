/*
 * Calls HostOptions.Parse directly, without starting the game, and checks the pair it returns: a
 * good command line gives options and a null error, a bad one gives null options and a message.
 * The environment goes in as a lookup function, so the tests can fake a variable without setting a
 * real one.
 */
namespace Inkfall.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Answers null for every name, so an INKFALL_DATA_DIR set in the tester's shell can't alter a
    /// result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = static _ => null;

    [Fact]
    public void Defaults_leave_the_scene_to_the_game_and_take_no_screenshot()
    {
        var (options, error) = HostOptions.Parse([], NoEnvironment);
        Assert.Null(error);
        Assert.Null(options!.Scene);
        Assert.Null(options.ScreenshotPath);
        // The folders above the last part can differ between machines, so just the ending is
        // compared.
        Assert.EndsWith("Inkfall", options.DataFolder, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (options, error) = HostOptions.Parse(["--scene", "sandbox", "--screenshot", "30", "out/shot.png", "--data-dir", "/tmp/saves",
            "--size", "1080x1920", "--script", "run/steps.txt"], NoEnvironment);
        Assert.Null(error);
        Assert.Equal(new Microsoft.Xna.Framework.Point(1080, 1920), options!.Size);
        // A relative path comes back absolute, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("run/steps.txt"), options.ScriptPath);
        Assert.Equal("sandbox", options!.Scene);
        Assert.Equal(30, options.ScreenshotFrames);
        Assert.Equal(Path.GetFullPath("out/shot.png"), options.ScreenshotPath);
        Assert.Equal("/tmp/saves", options.DataFolder);
    }

    [Fact]
    public void The_environment_names_the_data_folder_when_the_command_line_does_not()
    {
        var (options, _) = HostOptions.Parse([], name => name == "INKFALL_DATA_DIR" ? "/tmp/from-env" : null);
        Assert.Equal("/tmp/from-env", options!.DataFolder);
    }

    /// <summary>
    /// Covers zero, negative and non-numeric frame counts, sizes with a missing, extra, zero,
    /// negative or oversized part, options lacking their values, an unknown option and a bare word.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "0", "a.png")]
    [InlineData("--screenshot", "-3", "a.png")]
    [InlineData("--screenshot", "many", "a.png")]
    [InlineData("--screenshot", "5")]
    [InlineData("--scene")]
    [InlineData("--size", "1080")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x-960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--size", "540x960x2")]
    [InlineData("--script")]
    [InlineData("--data-dir")]
    [InlineData("--fullscreen")]
    [InlineData("sandbox")]
    public void Nonsense_is_an_error_not_a_guess(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args, NoEnvironment);
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
