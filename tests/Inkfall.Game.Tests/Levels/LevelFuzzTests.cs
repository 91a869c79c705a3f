/*
 * Feeds damaged copies of the level files through the running game and checks how each one ends.
 * Every case picks an original, lets Mutate edit its JSON tree and sometimes its text, then has
 * Open register the result as level 1 and play it. The outcome is either a loaded level or exactly
 * one error line. All choices come from one seeded Random per batch, and the host is shared by the
 * batch's cases, so a case depends on the ones before it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Inkfall.Engine.Storage;
using Inkfall.Game.Levels;
using Inkfall.Game.Play;
using Inkfall.Game.Tests.Support;

namespace Inkfall.Game.Tests.Levels;

/// <summary>
/// Seeded mutations of the real level files, each opened in the game scene as a player would: nothing
/// may escape, every refusal is one log line naming the file and a field, and nothing hangs.
/// </summary>
public sealed class LevelFuzzTests
{
    /// <summary>
    /// Each batch adds its number to this, so batches differ from one another but repeat from run
    /// to run.
    /// </summary>
    private const int Seed = 1717;
    /// <summary>
    /// Shared out by whole division: 300 over 6 batches is 50 each. A total that does not divide
    /// evenly would lose the remainder.
    /// </summary>
    private const int Cases = 300;

    // Only ends a hang; a case normally takes milliseconds.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Mixes ordinary values with extremes: 100.5 is just past the coordinate limit of 100, and
    /// 3.4e38 is close to the largest float.
    /// </summary>
    private static readonly double[] Numbers = [1e9, -4000, 100.5, -100, 0, -1, 1e-30, 3.4e38, 0.5];
    private static readonly string[] Sprites = ["../../etc/passwd", "/etc/passwd", "missing/none", "sprites/obstacles/../x", "", "sprites\\..\\x", "sprites/obstacles/custom_ramp", "levels/Level_1"];
    private static readonly string[] Shapes = ["Square", "Circle", "Polygon", "Custom", "None", "Hexagon"];
    /// <summary>
    /// In order: points on one line, one point three times, a tiny triangle, an outline that
    /// crosses itself, and one with a repeated point that also closes on its start.
    /// </summary>
    private static readonly string[] Outlines = ["[[0,0],[1,0],[2,0]]", "[[0,0],[0,0],[0,0]]", "[[0,0],[1e-6,0],[0,1e-6]]", "[[0,0],[1,1],[1,0],[0,1]]", "[[0,0],[1,0],[1,0],[0,1],[0,0]]"];
    /// <summary>
    /// A JsonNode can have only one parent, so these shared nodes must be cloned before they go
    /// into a tree.
    /// </summary>
    private static readonly JsonNode?[] Kinds = ["text", true, null, new JsonArray(), new JsonObject(), new JsonArray(1), 7];

    // Each mutation changes the file's tree in place; data, one line each, picked at random.
    private static readonly Action<Random, JsonNode>[] TreeMutations =
    [
        (r, root) => Replace(r, root, n => n is JsonValue v && v.TryGetValue<double>(out _), _ => JsonValue.Create(Pick(r, Numbers))),
        (r, root) => Replace(r, root, n => n is not null && n != root, _ => Pick(r, Kinds)?.DeepClone()),
        (r, root) => RemoveProperty(r, root),
        (r, root) => Replace(r, root, n => n is JsonArray { Count: > 0 }, n => Repeat((JsonArray)n!, r.Next(2, 3000))),
        (r, root) => Obstacle(r, root, o => { o["shape"] = "Custom"; o["sprite"] = Pick(r, Sprites); }),
        (r, root) => Obstacle(r, root, o => o["shape"] = Pick(r, Shapes)),
        (r, root) => Obstacle(r, root, o => { o["shape"] = "Polygon"; o["points"] = JsonNode.Parse(Pick(r, Outlines)); }),
        (r, root) => Obstacle(r, root, o => o["body"] = Pick(r, ["dynamic", "kinematic", "static", "flying"])),
    ];

    public static TheoryData<int> Batches() => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Batches))]
    public async Task Mutated_level_files_load_or_are_refused_in_one_line(int batch)
    {
        // GetFiles promises no order, so the sort is needed for a seed to pick the same files each
        // time.
        var originals = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "Level_*.json")
            .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        var perBatch = Cases / Batches().Count;
        var random = new Random(Seed + batch);
        using var game = new PlayHost();
        var refused = 0;
        for (var i = 0; i < perBatch; i++)
        {
            var text = Mutate(random, Pick(random, originals));
            var label = $"case {batch * perBatch + i}: {Shorten(text)}";
            var run = Task.Run(() => Open(game, text));
            // The delay does not stop a hung load; it only lets the test fail with the case's
            // text.
            var finished = await Task.WhenAny(run, Task.Delay(Guard));
            Assert.True(finished == run, $"{label}: still loading after {Guard.TotalSeconds} s");
            // Awaiting the finished task rethrows whatever escaped from the game, which fails the
            // test.
            var (loaded, errors) = await run;
            Assert.All(errors, e => Assert.False(e.Contains('\n', StringComparison.Ordinal), $"{label}: a log line of several lines: {e}"));
            if (loaded) continue;
            refused++;
            var refusal = Assert.Single(errors);
            Assert.Matches(@"^level file levels/Level_1\.json: (\$[^:]*|\(file\)): ", refusal);
        }
        // Mutations that never break a file, or always do, would test only one side.
        Assert.InRange(refused, 1, perBatch - 1);
    }

    /// <summary>Opens the text as level 1 in the game scene; whether a level came up, and the errors logged.</summary>
    private static (bool Loaded, List<string> Errors) Open(PlayHost game, string text)
    {
        var runtime = game.Runtime;
        // The log is shared by the batch, so only lines past this count belong to the present
        // case.
        var before = runtime.Log.Lines.Count;
        // The earlier case's level must be forgotten before the new text is registered under the
        // same name, or Play could be given the old one.
        runtime.Resources.Forget("levels/Level_1");
        runtime.Resources.RegisterTemplate("levels/Level_1", () => LevelLoader.FromText(runtime, "Level_1", text));
        game.Play(1);
        var errors = runtime.Log.Lines.Skip(before).Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        return (GameController.instance?.currentLevel != null, errors);
    }

    /// <summary>
    /// Makes one to three tree edits, as the upper bound of Next is exclusive, then damages the
    /// text itself in two cases out of eight. The cut length is below the full length, so at least
    /// one character is lost.
    /// </summary>
    private static string Mutate(Random r, string original)
    {
        var root = JsonNode.Parse(original)!;
        var edits = r.Next(1, 4);
        for (var i = 0; i < edits; i++) Pick(r, TreeMutations)(r, root);
        var text = root.ToJsonString();
        // Now and then the text itself is damaged: cut short, or a stray character put in.
        return r.Next(8) switch
        {
            0 => text[..r.Next(text.Length)],
            1 => text.Insert(r.Next(text.Length), Pick(r, ["{", "]", "\"", ",", "\\", "\u0000", "é"])),
            _ => text,
        };
    }

    private static void Replace(Random r, JsonNode root, Func<JsonNode?, bool> match, Func<JsonNode?, JsonNode?> make)
    {
        // The list is completed before anything is replaced, because Walk is lazy and would
        // otherwise be reading a tree under change. The root is left out since it has no parent to
        // hold a replacement.
        var candidates = Walk(root).Where(n => n.Node != root && match(n.Node)).ToList();
        if (candidates.Count == 0) return;
        var (node, parent, key) = Pick(r, candidates);
        var replacement = make(node);
        // The key is a property name under an object and an index under an array, as Walk sets it.
        if (parent is JsonObject o) o[(string)key] = replacement;
        else ((JsonArray)parent!)[(int)key] = replacement;
    }

    private static void RemoveProperty(Random r, JsonNode root)
    {
        var props = Walk(root).Where(n => n.Parent is JsonObject).ToList();
        if (props.Count == 0) return;
        var (_, parent, key) = Pick(r, props);
        ((JsonObject)parent!).Remove((string)key);
    }

    /// <summary>
    /// Does nothing when an earlier edit has removed, emptied or replaced the obstacles, or turned
    /// the chosen entry into something else.
    /// </summary>
    private static void Obstacle(Random r, JsonNode root, Action<JsonObject> change)
    {
        if (root["obstacles"] is not JsonArray { Count: > 0 } obstacles) return;
        if (obstacles[r.Next(obstacles.Count)] is JsonObject o) change(o);
    }

    /// <summary>
    /// The second argument is the length of the result, not a multiplier: three items with times 5
    /// give items 0, 1, 2, 0, 1. Items are cloned because a node cannot sit in two arrays.
    /// </summary>
    private static JsonArray Repeat(JsonArray array, int times)
    {
        var copy = new JsonArray();
        for (var i = 0; i < times; i++) copy.Add(array[i % array.Count]?.DeepClone());
        return copy;
    }

    /// <summary>
    /// Yields each node with its parent and key, JSON nulls included, using its own stack in place
    /// of recursion. The order is fixed for a given tree, which seeded picks rely on.
    /// </summary>
    private static IEnumerable<(JsonNode? Node, JsonNode? Parent, object Key)> Walk(JsonNode root)
    {
        var stack = new Stack<(JsonNode? Node, JsonNode? Parent, object Key)>();
        stack.Push((root, null, ""));
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            yield return item;
            if (item.Node is JsonObject o)
                foreach (var (k, v) in o.ToList()) stack.Push((v, o, k));
            else if (item.Node is JsonArray a)
                for (var i = 0; i < a.Count; i++) stack.Push((a[i], a, i));
        }
    }

    private static T Pick<T>(Random r, IReadOnlyList<T> items) => items[r.Next(items.Count)];

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + string.Create(CultureInfo.InvariantCulture, $"... ({text.Length} chars)");
}
