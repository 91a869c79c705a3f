/*
 * Turns the text of a level file into a LevelFile, or throws a LevelFileException at the first
 * fault found. Parse opens the JSON and hands one Reader down to the helpers, which each receive
 * the JSON path of the element they read and extend it for errors. Obstacle entries become built
 * obstacles first, a rope giving several, and only then are the ids they refer to checked, since
 * an entry may name one that comes later. Counts and hint sizes are checked last, on the finished
 * LevelFile.
 */
using System.Text.Json;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>Parses and checks a level file; every error names the file and the JSON path of the field.</summary>
public static class LevelFileReader
{
    private static readonly string[] Types = Enum.GetNames<ObstacleType>();
    private static readonly string[] Shapes = Enum.GetNames<ObstacleShape>();
    private static readonly string[] TutorialTypes = Enum.GetNames<TutorialType>();
    /// <summary>
    /// Body names are lower-cased because the file writes them that way: "static" matches, "Static"
    /// is refused.
    /// </summary>
    private static readonly string[] Bodies = Enum.GetNames<RigidBodyType>().Select(n => n.ToLowerInvariant()).ToArray();
    private static readonly string[] LineMaterialNames = [.. Drawing.LineMaterials.Names];

    public static LevelFile Parse(string json, string fileName)
    {
        // Refusing by length before parsing keeps an oversized text from costing a parse; exactly
        // MaxFileChars characters still passes.
        if (json.Length > LevelLimits.MaxFileChars) throw new LevelFileException(fileName, "(file)", $"is larger than {LevelLimits.MaxFileChars} characters");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // Rewrapped because the loader catches only LevelFileException; a bare JsonException
            // would escape it instead of being logged as the file's fault.
            throw new LevelFileException(fileName, "(file)", $"not valid JSON ({e.Message})");
        }
        // Elements are views into the document and die with it, so the lists below are filled with
        // ToList before this block ends; a lazy query returned from here would read a disposed
        // document.
        using (doc)
        {
            var r = new Reader(fileName);
            var root = r.Object(doc.RootElement, "$");
            var tutorial = r.Object(r.Required(root, "tutorial", "$"), "$.tutorial");
            var paths = r.Array(r.Required(tutorial, "paths", "$.tutorial"), "$.tutorial.paths")
                .Select((p, i) => ReadHintPath(r, p, $"$.tutorial.paths[{i}]")).ToList();
            if (paths.Count == 0) throw new LevelFileException(fileName, "$.tutorial.paths", "a level needs at least one hint path");
            // A missing "obstacles" means none, but one that is present must be an array, so null
            // fails. The index i counts file entries, not built obstacles: after a rope of five
            // links at entry 0, the next error path still says $.obstacles[1].
            var entries = root.TryGetProperty("obstacles", out var obs)
                ? r.Array(obs, "$.obstacles").SelectMany((o, i) => ReadEntry(r, o, i)).ToList()
                : new List<Entry>();
            CheckHingeTargets(fileName, entries);
            var obstacles = entries.Select(e => e.File).ToList();
            var level = new LevelFile(
                r.Point(r.Required(root, "character", "$"), "$.character"),
                r.Point(r.Required(root, "target", "$"), "$.target"),
                r.Number(root, "targetScale", "$", 3f, positive: true),
                new TutorialFile(
                    r.Choice(tutorial, "type", "$.tutorial", TutorialTypes, "Manual"),
                    r.Number(tutorial, "intervalTime", "$.tutorial", 0.5f),
                    r.Number(tutorial, "clipTime", "$.tutorial", 2f, positive: true),
                    paths),
                obstacles,
                r.Choice(root, "lineMaterial", "$", LineMaterialNames, Drawing.LineMaterials.PlainName));
            // Runs after expansion so that the obstacle limit sees rope links: 4 ropes of 40 links
            // are 160 obstacles and exceed 128.
            LevelLimits.Check(level, fileName);
            return level;
        }
    }

    private static HintPathFile ReadHintPath(Reader r, JsonElement e, string at)
    {
        var obj = r.Object(e, at);
        var points = r.Points(r.Required(obj, "points", at), at + ".points");
        if (points.Count < 2) throw new LevelFileException(r.File, at + ".points", "a hint path needs at least two points");
        // Leaving the field out means true; only an explicit false turns it off. The switch binds
        // tighter than ||, so it runs only when the field exists.
        var isRevert = !obj.TryGetProperty("isRevert", out var rev) || rev.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new LevelFileException(r.File, at + ".isRevert", "must be true or false"),
        };
        return new HintPathFile(points, isRevert);
    }

    /// <summary>An obstacle as built, with the fields of the file its pins came from (for errors).</summary>
    private sealed record Entry(ObstacleFile File, string At, string HingeField, string EndHingeField);

    // A rope is one entry in the file and many links in the level.
    private static IEnumerable<Entry> ReadEntry(Reader r, JsonElement e, int index)
    {
        // With id "r" and 3 links, a rope at entry 2 yields r.0, r.1 and r.2, which share the path
        // $.obstacles[2]. Their hinge errors point at "start" and "end", because a rope entry has
        // no "hinge" object. A plain obstacle has one hinge, so both of its error fields are the
        // same.
        var at = $"$.obstacles[{index}]";
        var obj = r.Object(e, at);
        return r.Choice(obj, "type", at, Types, nameof(ObstacleType.Green)) == nameof(ObstacleType.Rope)
            ? RopeExpander.Expand(r, obj, at, index).Select(link => new Entry(link, at, at + ".start", at + ".end"))
            : [new Entry(ReadObstacle(r, obj, at), at, at + ".hinge.to", at + ".hinge.to")];
    }

    private static ObstacleFile ReadObstacle(Reader r, JsonElement obj, string at)
    {
        var type = r.Choice(obj, "type", at, Types, nameof(ObstacleType.Green));
        // Choice has already limited the name to the enumeration, so this parse cannot fail. The
        // kind then decides which shapes, motion and surface are accepted below.
        var kind = ObstacleKinds.For(Enum.Parse<ObstacleType>(type));
        // The null fallback makes "shape" required, unlike "type", which falls back to Green.
        var shape = r.Choice(obj, "shape", at, Shapes, null);
        if (kind.Shapes is { } shapes && !shapes.Contains(Enum.Parse<ObstacleShape>(shape)))
            throw r.Fail(at + ".shape", $"a {type} obstacle is one of {string.Join(", ", shapes)}");
        var size = obj.TryGetProperty("size", out var s) ? r.Point(s, at + ".size") : Vector2.One;
        if (shape == "Square" && (size.X <= 0 || size.Y <= 0)) throw new LevelFileException(r.File, at + ".size", "a square needs a positive width and height");
        // Radius must be positive only on a circle. Other shapes may carry 0, though the value is
        // still range-checked.
        var radius = r.Number(obj, "radius", at, 0.5f, positive: shape == "Circle");
        var points = obj.TryGetProperty("points", out var p) ? r.Points(p, at + ".points") : [];
        if (shape == "Polygon" && points.Count < 3) throw new LevelFileException(r.File, at + ".points", "a polygon needs at least three points");
        var sprite = r.OptionalString(obj, "sprite", at);
        if (shape == "Custom" && sprite == null) throw new LevelFileException(r.File, at + ".sprite", "a custom obstacle needs a sprite path");
        HingeFile? hinge = null;
        if (obj.TryGetProperty("hinge", out var h))
        {
            var ho = r.Object(h, at + ".hinge");
            // Without "to" the hinge is pinned to the level itself. Limits are a pair but not a
            // coordinate, so they get the wider MaxNumber bound: [-180, 180] passes here and would
            // fail the ±100 of a point.
            hinge = new HingeFile(
                r.OptionalString(ho, "to", at + ".hinge") ?? "world",
                ho.TryGetProperty("anchor", out var a) ? r.Point(a, at + ".hinge.anchor") : Vector2.Zero,
                ho.TryGetProperty("connectedAnchor", out var ca) ? r.Point(ca, at + ".hinge.connectedAnchor") : Vector2.Zero,
                ho.TryGetProperty("limits", out var l) ? r.Point(l, at + ".hinge.limits", LevelLimits.MaxNumber) : null);
        }
        // Absence is kept as null rather than replaced by a default; the hinge check later treats
        // null like "static".
        var body = obj.TryGetProperty("body", out _) ? r.Choice(obj, "body", at, Bodies, null) : null;
        var motion = MotionReader.Read(r, obj, at, kind.AddMotion != null, pathOnly: kind.Type == ObstacleType.Gate);
        var material = r.Enum(obj, "material", at, SurfaceMaterial.Normal);
        if (material != SurfaceMaterial.Normal && !kind.TakesSurface) throw r.Fail(at + ".material", $"a {type} obstacle keeps its own surface");
        var gate = r.OptionalString(obj, "gate", at);
        // The two sides must agree: a plate without a gate id fails, and so does a gate id on
        // another kind. Whether that id belongs to a gate is checked later, once the ids of the
        // whole level are known.
        if ((gate != null) != (kind.Type == ObstacleType.Plate)) throw r.Fail(at + ".gate", gate == null ? "a plate needs the id of its gate" : "only a plate opens a gate");
        return new ObstacleFile(
            r.OptionalString(obj, "id", at),
            type,
            shape,
            r.Point(r.Required(obj, "position", at), at + ".position"),
            r.Number(obj, "rotation", at, 0f),
            size,
            radius,
            points,
            sprite,
            body,
            hinge,
            motion,
            Material: material,
            Gate: gate,
            Latch: r.Bool(obj, "latch", at, false));
    }

    private static void CheckHingeTargets(string file, List<Entry> entries)
    {
        // Maps each id to its obstacle's type. Rope links enter under their own ids, so a hinge
        // may name "r.2" but not the rope's "r", and a plain obstacle called "r.2" would clash
        // with that link.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var e in entries)
            if (e.File.Id is { } id && !ids.TryAdd(id, e.File.Type)) throw new LevelFileException(file, e.At + ".id", $"the id \"{id}\" is used twice");
        // An unknown id looks up as null, so a missing target and one of another type fail alike.
        foreach (var e in entries)
            if (e.File.Gate is { } gate && ids.GetValueOrDefault(gate) != nameof(ObstacleType.Gate))
                throw new LevelFileException(file, e.At + ".gate", $"no gate has the id \"{gate}\"");
        foreach (var e in entries)
            foreach (var (hinge, field) in new[] { (e.File.Hinge, e.HingeField), (e.File.EndHinge, e.EndHingeField) })
            {
                if (hinge == null) continue;
                if (hinge.To != "world" && !ids.ContainsKey(hinge.To))
                    throw new LevelFileException(file, field, $"no obstacle has the id \"{hinge.To}\"");
                // A rope's links are built as "dynamic" and pass; this catches plain obstacles
                // that have a hinge but a missing or static body.
                if (e.File.Body is null or "static")
                    throw new LevelFileException(file, e.At + ".body", "a hinged obstacle needs a moving body");
            }
    }
}
