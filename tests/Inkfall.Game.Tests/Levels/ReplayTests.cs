using System.Diagnostics;
using Inkfall.Tools.Shared;
using Inkfall.Tools.Testing;
using Inkfall.Tools.Verify;

namespace Inkfall.Game.Tests.Levels;

/// <summary>
/// The same input gives the same play, pinned: fixture copies of two level files (kept here, so reworking
/// the game's levels never moves them) are drawn with a fixed hand, and how each play ends — bit for bit,
/// through the bodies' fingerprint — must equal the value written below, in this process and in another.
/// When a change alters physics or play on purpose, run the failing test, copy the new value from its
/// message into <see cref="Expected"/>, and say so in the change's note. A change that moves these values
/// without meaning to is a determinism fault.
/// </summary>
public sealed class ReplayTests
{
    private static readonly Dictionary<int, string> Expected = new()
    {
        [7] = "Won stars 3 ink 38/123 seconds 1.8999999999999932 fingerprint efebd46f6d103fc4",
        [10] = "Won stars 3 ink 84/280 seconds 2.0833333333333264 fingerprint f237031674a58dd7",
    };

    private static string Fixture(int level) => Path.Combine(AppContext.BaseDirectory, "Levels", "Replay", $"Level_{level}.json");

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void Drawing_the_fixture_hint_ends_as_pinned(int level)
    {
        var result = ReplayCommand.Play(Fixture(level), level);
        Assert.Equal(Expected[level], ReplayCommand.Describe(result));
        Assert.Equal(PlayOutcome.Won, result.Outcome);
    }

    [Fact]
    public async Task Another_process_ends_the_same_play_as_pinned()
    {
        var info = ToolProcess.StartInfo("replay", Fixture(10));
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await child.WaitForExitAsync(limit.Token);
        Assert.Equal((0, ""), (child.ExitCode, await errors));
        Assert.Equal(Expected[10], (await output).Trim());
    }

    [Fact]
    public void A_level_with_moving_platforms_and_ropes_ends_with_every_body_in_the_same_place_to_the_bit()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Elements", "replay.json"));
        var first = LevelPlaythrough.DrawHintOf(json, 90, Stroke.Normal);
        var second = LevelPlaythrough.DrawHintOf(json, 90, Stroke.Normal);
        // The platforms, the spinner, both ropes' links and the drawn line are all among the bodies compared.
        foreach (var name in new[] { "lift:", "spinner:", "bridge.4:", "swing.2:", "Drawing" }) Assert.Contains(name, first.Places);
        Assert.Equal(first.Places, second.Places);
        Assert.Equal(first, second);
    }
}
