/*
 * Checks two things the desktop window relies on without opening one: the saved window state and
 * the pause on lost focus. The storage tests write into a temp folder and share one log, so a test
 * can read back both the loaded state and the errors reported on the way. The focus test needs no
 * files; it drives a FocusPauser over a bare Runtime and reads the pause flag and master volume.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Storage;

namespace Inkfall.Desktop.Tests;

/// <summary>The window's remembered state and the focus pause, without a window.</summary>
public sealed class WindowPiecesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new() { WriteToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void The_window_state_survives_a_round_trip_and_a_new_store_reads_it()
    {
        new WindowStateStore(_temp.Path, _log).Save(new WindowState(1280, 720, true));
        Assert.Equal(new WindowState(1280, 720, true), new WindowStateStore(_temp.Path, _log).Load());
        // A leftover .tmp would mean the save did not finish moving its data to the final name.
        Assert.False(File.Exists(_temp.File(WindowStateStore.FileName + ".tmp")));
    }

    /// <summary>
    /// A bad file must end in null plus exactly one error naming the file, whether the text fails
    /// to parse, a size is out of range, or a field has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"Width": 0, "Height": 720, "FullScreen": false}""")]
    [InlineData("""{"Width": 100000, "Height": 720, "FullScreen": false}""")]
    [InlineData("""{"Width": "wide", "Height": 720}""")]
    public void A_damaged_or_absurd_file_gives_the_default_window_and_says_so_once(string text)
    {
        File.WriteAllText(_temp.File(WindowStateStore.FileName), text);
        Assert.Null(new WindowStateStore(_temp.Path, _log).Load());
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(WindowStateStore.FileName));
    }

    [Fact]
    public void No_file_means_the_default_window_without_complaint()
    {
        Assert.Null(new WindowStateStore(_temp.Path, _log).Load());
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Losing_focus_pauses_and_mutes_and_coming_back_gives_both_back_once()
    {
        using var runtime = new Runtime();
        runtime.Audio.MasterVolume = 0.7f;
        var pauser = new FocusPauser(runtime);
        pauser.Follow(windowActive: true);
        Assert.False(runtime.Paused);
        // The repeated call is deliberate: if the second one stored the volume again, it would
        // store the muted 0 and the 0.7 could not come back.
        pauser.Follow(windowActive: false);
        pauser.Follow(windowActive: false);
        Assert.True(runtime.Paused);
        Assert.Equal(0f, runtime.Audio.MasterVolume);
        pauser.Follow(windowActive: true);
        Assert.False(runtime.Paused);
        Assert.Equal(0.7f, runtime.Audio.MasterVolume);
    }
}
