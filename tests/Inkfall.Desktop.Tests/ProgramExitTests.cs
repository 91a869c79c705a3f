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
}
