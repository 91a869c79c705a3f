/*
 * Writes preference files by hand, loads them and checks which values survive, what is logged and
 * what is left on disk. Most tests surround the odd value with the same known keys and use
 * AssertOthersKept to show that these were not harmed. Where something was dropped,
 * AssertCopiedAsideAndSaved goes on to check the untouched copy, save the store and load it again.
 * Loading happens in the store's constructor, so the log is complete as soon as Open returns.
 */
using System.Text;
using Inkfall.Engine.Storage;
using Inkfall.Engine.Tests.Support;

namespace Inkfall.Engine.Tests.Storage;

/// <summary>A readable file with one bad value keeps every other key; the bad one falls back to its default.</summary>
public class PreferenceLoadTests
{
    /// <summary>
    /// The inside of a JSON object without its outer braces, so that a test can insert text before
    /// closing it. The float is written as a string, which the loader accepts.
    /// </summary>
    private const string Others = "\"int\": {\"level\": 12}, \"float\": {\"share\": \"0.25\"}, \"string\": {\"name\": \"kept\"}";

    private static (PreferenceStore Prefs, Log Log) Open(TempFolder dir)
    {
        var log = new Log { WriteToConsole = false };
        return (new PreferenceStore(dir.Path, log), log);
    }

    private static void AssertOthersKept(PreferenceStore prefs) =>
        Assert.Equal((12, 0.25f, "kept"), (prefs.GetInt("level"), prefs.GetFloat("share"), prefs.GetString("name")));

    // Section, the raw JSON value of key "a", and what "a" reads as afterwards (null: dropped, the default applies).
    public static TheoryData<string, string, object?> Values() => new()
    {
        { "int", "\"12\"", 12 },
        { "int", "3.0", 3 },
        { "int", "3e2", 300 },
        { "int", "-2147483648", int.MinValue },
        { "int", "\" 7 \"", 7 },
        { "int", "1.5", null },
        { "int", "\"abc\"", null },
        { "int", "99999999999", null },
        { "int", "\"NaN\"", null },
        { "int", "\"Infinity\"", null },
        { "int", "true", null },
        { "int", "null", null },
        { "int", "[1]", null },
        { "float", "5", 5f },
        { "float", "1.5", 1.5f },
        { "float", "99999999999", 99999999999f },
        { "float", "\"3.5\"", 3.5f },
        { "float", "\"abc\"", null },
        { "float", "\"NaN\"", null },
        { "float", "\"Infinity\"", null },
        { "float", "\"-Infinity\"", null },
        { "float", "1e39", null },
        { "float", "{}", null },
        { "string", "5", "5" },
        { "string", "\"\"", "" },
        { "string", "null", null },
        { "string", "false", null },
    };

    /// <summary>
    /// A value survives if its section's type can hold it: 3e2 is a whole number and loads as 300,
    /// while 1.5 is not and is dropped. Text holding a number is converted, but NaN, infinities and
    /// floats out of range such as 1e39 are refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_kept_when_it_converts_without_loss_and_dropped_alone_otherwise(string section, string raw, object? expected)
    {
        using var dir = new TempFolder();
        // For section "int" and raw value 1.5 this yields {"int": {"a": 1.5, "level": 12}, ...}.
        // The odd value comes first, so the loader has to carry on past it to reach the known
        // keys.
        var text = "{" + Others.Replace($"\"{section}\": {{", $"\"{section}\": {{\"a\": {raw}, ", StringComparison.Ordinal) + "}";
        File.WriteAllText(dir.File(PreferenceStore.FileName), text);
        var (prefs, log) = Open(dir);

        AssertOthersKept(prefs);
        Assert.Equal(expected != null, prefs.HasKey("a"));
        // The fallbacks differ from every expected value in the table, so a dropped key cannot
        // pass for a loaded one. Each arm boxes its own type, so an int is compared with an int
        // and a float with a float.
        object actual = section switch
        {
            "int" => prefs.GetInt("a", -99),
            "float" => prefs.GetFloat("a", -99f),
            _ => prefs.GetString("a", "default"),
        };
        Assert.Equal(expected ?? section switch { "int" => -99, "float" => -99f, _ => "default" }, actual);
        // Losing a single value is a warning; the error level is kept for files that cannot be
        // read as a whole.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        if (expected != null)
        {
            Assert.Empty(warnings);
            return;
        }
        Assert.Contains("\"a\"", Assert.Single(warnings).Message, StringComparison.Ordinal);
        AssertCopiedAsideAndSaved(dir, text, prefs);
    }

    // The original stays readable beside the new file, which no longer holds the dropped value.
    private static void AssertCopiedAsideAndSaved(TempFolder dir, string original, PreferenceStore prefs)
    {
        var aside = Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        // 13 differs from the loaded 12, so reading it back proves that the new file was really
        // written.
        prefs.SetInt("level", 13);
        prefs.Save();
        // Checked a second time because the save must not overwrite or remove the copy.
        Assert.Equal(original, File.ReadAllText(aside));
        var (reread, log) = Open(dir);
        Assert.Equal(13, reread.GetInt("level"));
        // A silent reload shows that the dropped value is gone from the new file; otherwise each
        // start would warn and make another copy.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        using var dir = new TempFolder();
        // Written as raw bytes so that exactly the three bytes of the UTF-8 mark precede the JSON.
        // They must cause neither a warning nor a copy.
        File.WriteAllBytes(dir.File(PreferenceStore.FileName), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{" + Others + "}")]);
        var (prefs, log) = Open(dir);
        AssertOthersKept(prefs);
        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// The rows cover a key repeated in one section (1, then 12, reads as 12), a key present in two
    /// sections (the later int replaces the string), an unknown section, and a repeated section
    /// whose second form is an array. In the last case the array is dropped and the values of the
    /// first "float" section stay.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": {\"level\": 1, \"level\": 12}, \"float\": {\"share\": \"0.25\"}, \"string\": {\"name\": \"kept\"}}", "\"level\"")]
    [InlineData("{\"string\": {\"level\": \"x\", \"name\": \"kept\"}, \"int\": {\"level\": 12}, \"float\": {\"share\": \"0.25\"}}", "\"level\"")]
    [InlineData("{\"int\": {\"level\": 12}, \"float\": {\"share\": \"0.25\"}, \"string\": {\"name\": \"kept\"}, \"bool\": {\"x\": true}}", "\"bool\"")]
    [InlineData("{\"int\": {\"level\": 12}, \"float\": {\"share\": \"0.25\"}, \"string\": {\"name\": \"kept\"}, \"float\": []}", "\"float\"")]
    public void Duplicates_keep_the_last_value_and_unknown_sections_are_dropped_with_one_line(string text, string named)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(PreferenceStore.FileName), text);
        var (prefs, log) = Open(dir);
        AssertOthersKept(prefs);
        Assert.Contains(named, Assert.Single(log.Lines, l => l.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
        AssertCopiedAsideAndSaved(dir, text, prefs);
    }

    [Fact]
    public void Two_hundred_thousand_keys_load_with_the_bad_ones_counted_not_each_logged()
    {
        using var dir = new TempFolder();
        const int Keys = 200_000;
        File.WriteAllText(dir.File(PreferenceStore.FileName), ManyKeys(Keys, badEvery: 1000));
        var (prefs, log) = Open(dir);

        // k998 lies just before the bad k1000 and the last key lies after all bad ones, so loading
        // goes on past each of them.
        Assert.Equal(998, prefs.GetInt("k998", -1));
        Assert.Equal(-1, prefs.GetInt("k1000", -1));
        Assert.Equal(Keys - 1, prefs.GetInt($"k{Keys - 1}", -1));
        // Bad keys are k1000, k2000 up to k199000, which is 200000 / 1000 - 1 = 199, so 199801
        // keys remain.
        Assert.Equal(Keys - (Keys / 1000 - 1), Enumerable.Range(0, Keys).Count(i => prefs.HasKey($"k{i}")));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        // Fifty warnings for single keys plus one closing line that counts the rest: 199 - 50 =
        // 149.
        Assert.Equal(51, warnings.Count);
        Assert.Contains("149 more", warnings[^1].Message, StringComparison.Ordinal);
    }

    /// <summary>A file of integer keys k0, k1, ...; every badEvery-th value is text that is not a number.</summary>
    private static string ManyKeys(int keys, int badEvery)
    {
        var text = new StringBuilder("{\"int\": {");
        for (var i = 0; i < keys; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append("\"k").Append(i).Append("\": ");
            // Zero is divisible by everything, so the extra condition keeps k0 a good value and
            // explains the "- 1" in the expected count.
            if (i % badEvery == 0 && i > 0) text.Append("\"bad\"");
            else text.Append(i);
        }
        return text.Append("}}").ToString();
    }
}
