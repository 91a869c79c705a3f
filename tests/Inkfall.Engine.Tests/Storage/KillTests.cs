/*
 * Starts a separate process that keeps saving preferences, kills it at varied moments and inspects
 * the file left behind. All runs share one folder, and the highest counter seen so far is carried
 * from run to run, so a lost or older save shows up as a counter that goes back. PeekCounter polls
 * the file while the writer is alive and tolerates failures; CheckWholeSave reads it after the
 * writer is dead and tolerates none.
 */
using System.Diagnostics;
using System.Text.Json;
using Inkfall.Engine.Storage;
using Inkfall.Engine.Tests.Support;
using Inkfall.Tools.Testing;

namespace Inkfall.Engine.Tests.Storage;

/// <summary>A writer process saving as fast as it can is killed again and again; the file must always be a whole save.</summary>
public class KillTests
{
    private const int Runs = 40;

    [Fact]
    public void Killing_a_saving_process_at_random_moments_never_leaves_a_broken_or_older_file()
    {
        using var dir = new TempFolder();
        var path = dir.File(PreferenceStore.FileName);
        // The fixed seed repeats the same sequence of delays, though where a kill lands still
        // depends on process timing.
        var random = new Random(7919);
        var last = 0;
        for (var run = 0; run < Runs; run++)
        {
            using var writer = StartWriter(dir.Path);
            var exitedByItself = false;
            try
            {
                // Most kills land while saves stream out; every fifth one lands early, around start-up.
                if (run % 5 == 4) Thread.Sleep(random.Next(0, 150));
                else
                {
                    // Waiting for a counter above the last one proves that this writer has saved
                    // before it is killed. An exit or 20 seconds without progress ends the wait,
                    // and the assertions below then report it.
                    var waited = Stopwatch.StartNew();
                    while (PeekCounter(path) <= last && !writer.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(1);
                    // Must be read before Kill, after which HasExited is true in any case.
                    exitedByItself = writer.HasExited;
                    Thread.Sleep(random.Next(0, 12));
                }
            }
            finally
            {
                // In a finally block so that a failure while waiting does not leave the writer
                // running. WaitForExit makes sure the process is gone before its file is examined.
                writer.Kill();
                writer.WaitForExit();
            }
            Assert.False(exitedByItself, "the writer stopped by itself");
            Assert.Equal("", writer.StandardOutput.ReadToEnd());
            Assert.Equal("", writer.StandardError.ReadToEnd());

            // A missing file is acceptable only while no run has left a save; afterwards it would
            // mean that a replacement lost the old one.
            if (!File.Exists(path))
            {
                Assert.Equal(0, last);
                continue;
            }
            var counter = CheckWholeSave(path);
            Assert.True(counter >= last, $"run {run}: counter went back from {last} to {counter}");
            // Early kills may come before the first save, so they only must not go back; the other
            // runs waited for a newer counter and must show one.
            if (run % 5 != 4) Assert.True(counter > last, $"run {run}: no progress past {last}");
            last = counter;
            // The store sets unreadable files aside under this name, so a match would reveal
            // damage that a later start had covered up.
            Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        }
        // Of 40 runs, 8 are early ones (4, 9, up to 39). The other 32 each raise the counter by at
        // least one from 0, so it must reach 32.
        Assert.True(last >= Runs - Runs / 5, $"only reached {last}");
    }

    private static Process StartWriter(string folder)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Inkfall.Tools.dll"));
        info.ArgumentList.Add("prefs-writer");
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start the writer");
    }

    /// <summary>
    /// Prefers the host named by the dotnet command line, then the current process if that is
    /// itself dotnet, and last whatever "dotnet" the search path yields.
    /// </summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>The counter on disk while the writer runs, or -1 when there is none yet.</summary>
    private static int PeekCounter(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            return doc.RootElement.GetProperty("int").GetProperty(PrefsWriterCommand.CounterKey).GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            // Covers a file that is absent, locked or lacks the key. Being below the starting
            // value of 0, -1 keeps the caller waiting.
            return -1;
        }
    }

    /// <summary>Parses the file as JSON and as a store, and checks the text belongs to the counter.</summary>
    private static int CheckWholeSave(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var counter = doc.RootElement.GetProperty("int").GetProperty(PrefsWriterCommand.CounterKey).GetInt32();
        // The payload is computed from the counter, so a file mixing parts of two saves fails here
        // even when it is valid JSON.
        Assert.Equal(PrefsWriterCommand.Payload(counter), doc.RootElement.GetProperty("string").GetProperty(PrefsWriterCommand.PayloadKey).GetString());

        var log = new Log { WriteToConsole = false };
        var store = new PreferenceStore(Path.GetDirectoryName(path)!, log);
        // Any log line would mean that the store had to repair or drop something while loading.
        Assert.Empty(log.Lines);
        Assert.Equal(counter, store.GetInt(PrefsWriterCommand.CounterKey));
        Assert.Equal(PrefsWriterCommand.Payload(counter), store.GetString(PrefsWriterCommand.PayloadKey));
        return counter;
    }
}
