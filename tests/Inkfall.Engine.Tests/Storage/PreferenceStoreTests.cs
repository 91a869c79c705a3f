/*
 * Exercises the preference store through its public calls: typed reads and writes, the trip
 * through the file, change tracking and recovery from damaged files. To see what really reached
 * the disk, a test saves with one store and opens a second one on the same folder, which loads the
 * file afresh. IsDirty, WriteCount and the captured log show when the store writes and what it
 * reports.
 */
using Inkfall.Engine.Storage;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    private static PreferenceStore Open(TempFolder dir, Log? log = null) => new(dir.Path, log ?? new Log { WriteToConsole = false });

    /// <summary>
    /// A key belongs to the type it was set with and is not converted on reading: the int 5 is
    /// neither 5f nor "5" to the other getters, which return the caller's default. Without a
    /// default they return 0, 0f and "".
    /// </summary>
    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        var prefs = new PreferenceStore();
        prefs.SetInt("n", 5);
        prefs.SetString("s", "text");

        Assert.Equal((7, 2.5f, "dflt"), (prefs.GetInt("missing", 7), prefs.GetFloat("missing", 2.5f), prefs.GetString("missing", "dflt")));
        Assert.Equal((0, 0f, ""), (prefs.GetInt("missing"), prefs.GetFloat("missing"), prefs.GetString("missing")));
        Assert.Equal((2.5f, "dflt"), (prefs.GetFloat("n", 2.5f), prefs.GetString("n", "dflt")));
        Assert.Equal((9, 1f), (prefs.GetInt("s", 9), prefs.GetFloat("s", 1f)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_the_file(int value)
    {
        using var dir = new TempFolder();
        var prefs = Open(dir);
        prefs.SetInt("n", value);
        prefs.Save();
        // 12345 is not among the rows, so a key lost on the way cannot pass as a match.
        Assert.Equal(value, Open(dir).GetInt("n", 12345));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777217f)]
    [InlineData(-123.456e-20f)]
    public void Floats_survive_the_file_bit_for_bit(float value)
    {
        using var dir = new TempFolder();
        var prefs = Open(dir);
        // Saving 7 first makes the tested value replace an older one in the file, so a change the
        // store fails to notice would read back as 7.
        prefs.SetFloat("f", 7f);
        prefs.Save();
        prefs.SetFloat("f", value);
        prefs.Save();
        // Compared as bits because -0f and 0f are equal as numbers, and a lost sign would
        // otherwise go unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Open(dir).GetFloat("f", 99f)));
    }

    /// <summary>
    /// Since 0f == -0f, a store that looked for changes with a plain comparison would ignore the
    /// second set. The positive default of 1f means a missing key cannot pass the sign check.
    /// </summary>
    [Fact]
    public void Negative_zero_replaces_zero_as_a_change()
    {
        var prefs = new PreferenceStore();
        prefs.SetFloat("f", 0f);
        prefs.Save();
        prefs.SetFloat("f", -0f);
        Assert.True(prefs.IsDirty);
        Assert.True(float.IsNegative(prefs.GetFloat("f", 1f)));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("")]
    [InlineData("héllo wörld")]
    [InlineData("日本語のテキスト")]
    [InlineData("emoji 😀🎨 and combining e\u0301")]
    [InlineData("quote \" backslash \\ newline \n tab \t nul \0 end")]
    [InlineData("</script>&<>'")]
    public void Strings_and_unicode_keys_survive_the_file(string value)
    {
        // The key is outside ASCII as well, so names and values both have to survive encoding.
        // Comparison is by exact characters: an e followed by a combining accent must not come
        // back as one composed letter.
        using var dir = new TempFolder();
        var prefs = Open(dir);
        prefs.SetString("clé 🔑", value);
        prefs.Save();
        Assert.Equal(value, Open(dir).GetString("clé 🔑", "missing"));
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll_reach_the_file()
    {
        using var dir = new TempFolder();
        var prefs = Open(dir);
        prefs.SetInt("a", 1);
        prefs.SetFloat("b", 2f);
        prefs.SetString("c", "3");
        prefs.Save();
        Assert.True(prefs.HasKey("a") && prefs.HasKey("b") && prefs.HasKey("c"));

        prefs.DeleteKey("b");
        prefs.Save();
        // The first store stays in use while fresh ones only read, so the later DeleteAll acts on
        // the same instance that made the earlier saves.
        var reread = Open(dir);
        Assert.Equal((true, false, true), (reread.HasKey("a"), reread.HasKey("b"), reread.HasKey("c")));

        prefs.DeleteAll();
        prefs.Save();
        reread = Open(dir);
        Assert.False(reread.HasKey("a") || reread.HasKey("c"));
        Assert.Equal(-1, reread.GetInt("a", -1));
    }

    [Fact]
    public void The_runtime_writes_once_after_a_change_and_never_while_nothing_changes()
    {
        using var dir = new TempFolder();
        using var host = Make.Host(dataFolder: dir.Path);
        var prefs = host.Runtime.Prefs;
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe([], "p"));
        // Runs every frame, but setting an equal value or deleting an absent key is no change, so
        // only frame 1 and frame 150 lead to a write.
        probe.OnUpdate = p =>
        {
            prefs.SetInt("same", 3);
            prefs.SetFloat("samef", 0.5f);
            prefs.SetString("sames", "s");
            prefs.DeleteKey("never-there");
            if (p.Frame == 150) prefs.SetInt("changed", p.Frame);
        };
        host.Step();
        Assert.Equal(1, prefs.WriteCount);
        // Reaches frame 149; the single step after it is frame 150, where the new key is set and
        // the second write follows.
        host.Step(148);
        Assert.Equal(1, prefs.WriteCount);
        host.Step();
        Assert.Equal(2, prefs.WriteCount);
        Assert.Equal(150, Open(dir).GetInt("changed"));
        host.Step(100);
        // The probe has to stop first, or its next update would put the deleted keys back.
        probe.OnUpdate = null;
        prefs.DeleteAll();
        prefs.DeleteAll();
        host.Step(10);
        // The two DeleteAll calls are flushed together as the third write, and the remaining idle
        // frames add none.
        Assert.Equal(3, prefs.WriteCount);
        Assert.False(Open(dir).HasKey("same"));
    }

    [Fact]
    public void A_failing_save_is_logged_once_and_retried_until_it_works()
    {
        using var dir = new TempFolder();
        var log = new Log { WriteToConsole = false };
        var prefs = new PreferenceStore(dir.Path, log);
        // A folder occupying the name of the store's temporary file makes each save fail without
        // touching file permissions.
        Directory.CreateDirectory(dir.File(PreferenceStore.FileName + ".tmp"));
        prefs.SetInt("level", 4);
        for (var i = 0; i < 50; i++) prefs.FlushIfDirty();
        // Fifty failed attempts give one error, not fifty, and the store stays dirty so that the
        // next flush tries again.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(prefs.IsDirty);

        Directory.Delete(dir.File(PreferenceStore.FileName + ".tmp"));
        prefs.FlushIfDirty();
        Assert.False(prefs.IsDirty);
        Assert.Equal(4, Open(dir).GetInt("level"));
    }

    // Files that are not a JSON object at all; a bad value inside an object costs only its key (PreferenceLoadTests).
    public static TheoryData<string, byte[]> CorruptFiles()
    {
        var data = new TheoryData<string, byte[]>();
        void Add(string name, string text) => data.Add(name, System.Text.Encoding.UTF8.GetBytes(text));
        data.Add("binary garbage", [0xFF, 0x00, 0x13, 0x37, 0xFE, 0x7B]);
        Add("empty", "");
        Add("words", "this is not json");
        Add("array", "[1, 2, 3]");
        Add("null", "null");
        Add("number", "42");
        // The cut comes after "a" and "b" are complete, so this row shows that nothing is salvaged
        // from a file that does not parse as a whole.
        Add("truncated", "{\"int\": {\"a\": 1, \"b\": 2}, \"string\": {\"s\": \"hal");
        // The first object is valid alone; what follows it makes the file corrupt.
        Add("two objects", "{\"int\": {\"a\": 1}} {\"int\": {\"b\": 2}}");
        data.Add("bom alone", [0xEF, 0xBB, 0xBF]);
        return data;
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_moved_aside_with_one_error_and_the_store_starts_from_defaults(string name, byte[] content)
    {
        // The name only labels the row in the test output; the store is given nothing but the
        // bytes.
        Assert.NotNull(name);
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), content);
        var log = new Log { WriteToConsole = false };
        var prefs = Open(dir, log);

        Assert.False(prefs.HasKey("a") || prefs.HasKey("b") || prefs.HasKey("s"));
        Assert.Equal(-1, prefs.GetInt("a", -1));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // The bad file is moved, not copied: its old name is free again, and the bytes under the
        // new name are unchanged.
        Assert.False(File.Exists(dir.File(PreferenceStore.FileName)));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));

        prefs.SetInt("a", 8);
        prefs.Save();
        // Passing the same log again means the count below spans both loads, so the one error must
        // still be the first.
        var reread = Open(dir, log);
        Assert.Equal(8, reread.GetInt("a"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_file_cut_short_at_any_length_never_crashes_the_store()
    {
        using var dir = new TempFolder();
        var prefs = Open(dir);
        prefs.SetInt("a", 1);
        prefs.SetFloat("b", 0.25f);
        prefs.SetString("c", "ünïcode");
        prefs.Save();
        var whole = File.ReadAllBytes(dir.File(PreferenceStore.FileName));
        // Every proper prefix must count as corrupt, down to the one lacking a single byte. The
        // saved file must therefore end with a byte the JSON needs; a trailing newline would let
        // the longest cut load without an error. Cutting by bytes also splits the two-byte letters
        // in "c".
        for (var length = 0; length < whole.Length; length++)
        {
            // Clears the file set aside in the previous round together with the cut file, so each
            // length starts in an empty folder.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            File.WriteAllBytes(dir.File(PreferenceStore.FileName), whole[..length]);
            var log = new Log { WriteToConsole = false };
            var cut = Open(dir, log);
            Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
            Assert.False(cut.HasKey("a") || cut.HasKey("b") || cut.HasKey("c"));
        }
    }
}
