using System.Globalization;
using System.Text.Json;

namespace Inkfall.Engine.Storage;

/// <summary>
/// Reads the preference file key by key. A value that converts without loss to its section's kind is
/// kept; one that cannot is dropped and named, so one bad value never costs the other keys. Only a file
/// that is not a JSON object at all is refused whole.
/// </summary>
internal static class PreferenceFile
{
    public sealed record Contents(Dictionary<string, object> Values, List<string> Dropped);

    private static readonly Dictionary<string, Func<JsonElement, object?>> Sections = new(StringComparer.Ordinal)
    {
        ["int"] = e => ReadInt(e),
        ["float"] = e => ReadFloat(e),
        ["string"] = ReadString,
    };

    /// <summary>The keys of a file, and what was dropped; throws <see cref="JsonException"/> when the file is not an object.</summary>
    public static Contents Read(ReadOnlyMemory<byte> bytes)
    {
        // Editors on some systems put a byte-order mark in front of UTF-8 text; the parser refuses it.
        if (bytes.Span.StartsWith(Bom)) bytes = bytes[Bom.Length..];
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (var section in root.EnumerateObject())
        {
            if (!Sections.TryGetValue(section.Name, out var read))
                dropped.Add($"section \"{section.Name}\" (not int, float or string)");
            else if (section.Value.ValueKind != JsonValueKind.Object)
                dropped.Add($"section \"{section.Name}\" (not an object)");
            else
                foreach (var p in section.Value.EnumerateObject()) ReadKey(p, section.Name, read, values, dropped);
        }
        return new Contents(values, dropped);
    }

    private static void ReadKey(JsonProperty p, string kind, Func<JsonElement, object?> read, Dictionary<string, object> values, List<string> dropped)
    {
        string name;
        object? value;
        try
        {
            name = p.Name;
            value = read(p.Value);
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8 cannot be read as a key or a string.
            dropped.Add($"a {kind} key or value with broken text");
            return;
        }
        if (value == null)
            dropped.Add($"{kind} \"{name}\" ({Describe(p.Value)} cannot be read as {kind})");
        else if (!values.TryAdd(name, value))
        {
            // A key written twice keeps its last value, as JSON readers that allow it do.
            dropped.Add($"{kind} \"{name}\" (an earlier value of a key written twice)");
            values[name] = value;
        }
    }

    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    // Integers may come as any number or numeric text that holds a whole value in range: 3, 3.0, 3e0, "3".
    private static int? ReadInt(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) return i;
        var text = e.ValueKind switch
        {
            JsonValueKind.Number => e.GetRawText(),
            JsonValueKind.String => e.GetString(),
            _ => null,
        };
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) return null;
        return d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : null;
    }

    // Floats are saved as round-trip text; a bare number reads the same way. NaN and infinities are never stored.
    private static float? ReadFloat(JsonElement e)
    {
        var text = e.ValueKind switch
        {
            JsonValueKind.Number => e.GetRawText(),
            JsonValueKind.String => e.GetString(),
            _ => null,
        };
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null;
    }

    private static object? ReadString(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        _ => null,
    };

    private static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
