/*
 * Reads single values out of parsed JSON and turns a wrong kind, a missing required field or an
 * out-of-range number into a LevelFileException. Methods that take an element expect its own full
 * path in "at"; those that take a name expect the path of the enclosing object and append the
 * name. A fallback applies only when the field is absent: an explicit null counts as present and
 * fails the kind check.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>Typed reads from a level's JSON that fail with the file and the field's path.</summary>
internal sealed class Reader(string file)
{
    public string File { get; } = file;

    public JsonElement Object(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Object ? e : throw Fail(at, "must be an object");

    /// <summary>
    /// Copied to a list so callers can index and count; the elements still depend on the open
    /// document.
    /// </summary>
    public IEnumerable<JsonElement> Array(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().ToList() : throw Fail(at, "must be an array");

    public JsonElement Required(JsonElement obj, string name, string at) =>
        obj.TryGetProperty(name, out var v) ? v : throw Fail($"{at}.{name}", "is missing");

    public float Number(JsonElement obj, string name, string at, float fallback, bool positive = false)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // A number too large for a float, such as 1e50, reads as infinity and is refused here. The
        // kind test comes first because GetSingle throws its own exception on other kinds.
        if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())) throw Fail($"{at}.{name}", "must be a number");
        var f = v.GetSingle();
        if (positive && f <= 0) throw Fail($"{at}.{name}", "must be greater than 0");
        LevelLimits.CheckNumber(File, $"{at}.{name}", f, LevelLimits.MaxNumber);
        return f;
    }

    public string? OptionalString(JsonElement obj, string name, string at)
    {
        if (!obj.TryGetProperty(name, out var v)) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Fail($"{at}.{name}", "must be text");
    }

    public bool Bool(JsonElement obj, string name, string at, bool fallback)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"{at}.{name}", "must be true or false"),
        };
    }

    /// <summary>A whole number within the bounds given.</summary>
    public int Count(JsonElement obj, string name, string at, int fallback, int min, int max)
    {
        // The fallback is returned without a bounds check, so the caller must keep it in range, as
        // RopeExpander does by clamping: a length of 0.3 rounds to 1 link and is raised to 2.
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // Fractions such as 2.5 and values beyond the int range both fail here; min and max
        // themselves are allowed.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) throw Fail($"{at}.{name}", "must be a whole number");
        return n >= min && n <= max ? n : throw Fail($"{at}.{name}", $"must be from {min} to {max}");
    }

    /// <summary>One name of the enumeration, written as it is spelt there.</summary>
    public T Enum<T>(JsonElement obj, string name, string at, T fallback) where T : struct, System.Enum =>
        System.Enum.Parse<T>(Choice(obj, name, at, System.Enum.GetNames<T>(), fallback.ToString()));

    public string Choice(JsonElement obj, string name, string at, string[] allowed, string? fallback)
    {
        // A null fallback makes the field required. A non-null one goes through the same list
        // check as a value from the file, so it must be an allowed name.
        var value = OptionalString(obj, name, at) ?? fallback ?? throw Fail($"{at}.{name}", "is missing");
        // The match is exact, so "green" is not "Green". Enum relies on this check, because
        // Enum.Parse alone would also accept a number written as text.
        return allowed.Contains(value) ? value : throw Fail($"{at}.{name}", $"\"{value}\" is not one of {string.Join(", ", allowed)}");
    }

    /// <summary>A point written as [x, y], each within ± <paramref name="limit"/> (a coordinate, unless told).</summary>
    public Vector2 Point(JsonElement e, string at, float limit = LevelLimits.MaxCoordinate)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2) throw Fail(at, "must be [x, y]");
        var x = e[0];
        var y = e[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) throw Fail(at, "must be [x, y] with numbers");
        var p = new Vector2(x.GetSingle(), y.GetSingle());
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw Fail(at, "must be finite");
        // Checking the larger magnitude covers both axes at once: [-120, 5] gives 120 and fails a
        // limit of 100, while [100, -100] passes.
        LevelLimits.CheckNumber(File, at, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)), limit);
        return p;
    }

    /// <summary>
    /// Errors name the single point, as in $.obstacles[2].points[1]. An empty array gives an empty
    /// list; minimum counts are left to the callers.
    /// </summary>
    public List<Vector2> Points(JsonElement e, string at) =>
        Array(e, at).Select((p, i) => Point(p, $"{at}[{i}]")).ToList();

    /// <summary>
    /// Returns the exception instead of throwing it, so it can stand in a throw expression inside
    /// ?:, ?? and switch arms.
    /// </summary>
    public LevelFileException Fail(string at, string problem) => new(File, at, problem);
}
