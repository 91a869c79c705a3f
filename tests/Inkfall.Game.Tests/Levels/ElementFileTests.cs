/*
 * Exercises the level reader on moving bodies, gates, plates, ropes and surface materials. Each
 * test writes only the obstacle entries; the Level helper wraps them in an otherwise valid level,
 * so a fault can come only from those entries. Two tests check the values and defaults that come
 * back from Parse. The theory checks that a bad entry throws LevelFileException with the JSON path
 * of the field to blame.
 */
using Inkfall.Game.Content;
using Inkfall.Game.Levels;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Levels;

/// <summary>The level-file entries of the later elements: what they read as, and faults naming their field.</summary>
public sealed class ElementFileTests
{
    /// <summary>
    /// The text goes between the brackets of the obstacles array, so a caller may pass several
    /// entries parted by commas. With two dollar signs only double braces interpolate, which lets
    /// the single JSON braces stand as they are.
    /// </summary>
    private static string Level(string obstacles) =>
        $$"""{ "character": [0, 0], "target": [1, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ {{obstacles}} ] }""";

    [Fact]
    public void A_motion_reads_with_its_defaults()
    {
        // Only the type is given, so the period, direction and start must come from the defaults,
        // and the path must be an empty list and not null.
        var level = LevelFileReader.Parse(Level("""{ "type": "Moving", "shape": "Circle", "position": [0, 0], "motion": { "type": "Spin" } }"""), "L.json");
        var spin = level.Obstacles[0].Motion!;
        Assert.Equal((MotionType.Spin, MotionReader.DefaultPeriod, false, MotionStart.Release), (spin.Type, spin.Period, spin.Clockwise, spin.Start));
        Assert.Empty(spin.Path);
        // Here the type is left out and a path is given, which must read as PingPong.
        var path = LevelFileReader.Parse(Level("""{ "type": "Moving", "shape": "Square", "position": [0, 0], "motion": { "path": [[0, 0], [1, 2]], "start": "Level", "period": 2.5 } }"""), "L.json");
        var m = path.Obstacles[0].Motion!;
        Assert.Equal((MotionType.PingPong, MotionStart.Level, 2.5f), (m.Type, m.Start, m.Period));
        Assert.Equal([Vector2.Zero, new Vector2(1, 2)], m.Path);
    }

    [Fact]
    public void A_plate_names_its_gate_and_surfaces_read_from_their_names()
    {
        // The plate names a gate that comes after it in the list, so gate ids must resolve
        // whatever the order of the entries.
        var level = LevelFileReader.Parse(Level("""
            { "type": "Plate", "shape": "Square", "position": [0, 0], "gate": "door", "latch": true },
            { "id": "door", "type": "Gate", "shape": "Square", "position": [1, 0], "motion": { "path": [[0, 0], [0, 1]], "period": 0.5 } },
            { "type": "Yellow", "shape": "Circle", "position": [0, 1], "material": "Bouncy" }
            """), "L.json");
        Assert.Equal(("door", true), (level.Obstacles[0].Gate, level.Obstacles[0].Latch));
        Assert.Equal(0.5f, level.Obstacles[1].Motion!.Period);
        Assert.Equal(SurfaceMaterial.Bouncy, level.Obstacles[2].Material);
        // The gate entry has no material, so this checks the default.
        Assert.Equal(SurfaceMaterial.Normal, level.Obstacles[1].Material);
    }

    /// <summary>
    /// The field blamed is the one to correct, even when it is absent or clashes with another. A
    /// rope from (0, 0) to (2, 0) spans 2, so a length of 1.5 is too short, and a missing end point
    /// and one equal to the start both blame "to". An unknown id is reported at the entry that
    /// refers to it, hence index 1 in the two-entry cases. A gate refuses "start": "Release" and
    /// "clockwise": false although a spin reads these as defaults, so writing the field is itself
    /// the fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Moving", "shape": "Square", "position": [0, 0] }""", "$.obstacles[0].motion")]
    [InlineData("""{ "shape": "Square", "position": [0, 0], "motion": { "type": "Spin" } }""", "$.obstacles[0].motion")]
    [InlineData("""{ "type": "Moving", "shape": "Square", "position": [0, 0], "motion": { "path": [[0, 0]] } }""", "$.obstacles[0].motion.path")]
    [InlineData("""{ "type": "Moving", "shape": "Square", "position": [0, 0], "motion": { "type": "Bounce" } }""", "$.obstacles[0].motion.type")]
    [InlineData("""{ "type": "Moving", "shape": "Square", "position": [0, 0], "motion": { "type": "Spin", "period": 0 } }""", "$.obstacles[0].motion.period")]
    [InlineData("""{ "type": "Moving", "shape": "Square", "position": [0, 0], "motion": { "type": "Spin", "start": "Later" } }""", "$.obstacles[0].motion.start")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [2, 0], "end": "world", "length": 1.5 }""", "$.obstacles[0].length")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [2, 0], "links": 100 }""", "$.obstacles[0].links")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [2, 0], "links": 2.5 }""", "$.obstacles[0].links")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [0, 0] }""", "$.obstacles[0].to")]
    [InlineData("""{ "type": "Rope", "from": [0, 0] }""", "$.obstacles[0].to")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [1, 0], "start": "ghost" }""", "$.obstacles[0].start")]
    [InlineData("""{ "type": "Rope", "from": [0, 0], "to": [1, 0], "end": "ghost" }""", "$.obstacles[0].end")]
    [InlineData("""{ "shape": "Square", "position": [0, 0] }, { "type": "Rope", "from": [0, 0], "to": [1, 0], "end": "ghost" }""", "$.obstacles[1].end")]
    [InlineData("""{ "shape": "Square", "position": [0, 0], "material": "Rubber" }""", "$.obstacles[0].material")]
    [InlineData("""{ "type": "Hazard", "shape": "Square", "position": [0, 0], "material": "Ice" }""", "$.obstacles[0].material")]
    [InlineData("""{ "type": "Plate", "shape": "Square", "position": [0, 0] }""", "$.obstacles[0].gate")]
    [InlineData("""{ "type": "Plate", "shape": "Circle", "position": [0, 0], "gate": "door" }""", "$.obstacles[0].shape")]
    [InlineData("""{ "shape": "Square", "position": [0, 0], "gate": "door" }""", "$.obstacles[0].gate")]
    [InlineData("""{ "id": "door", "shape": "Square", "position": [0, 0] }, { "type": "Plate", "shape": "Square", "position": [0, 0], "gate": "door" }""", "$.obstacles[1].gate")]
    [InlineData("""{ "type": "Gate", "shape": "Square", "position": [0, 0] }""", "$.obstacles[0].motion")]
    [InlineData("""{ "type": "Gate", "shape": "Square", "position": [0, 0], "motion": { "type": "Spin" } }""", "$.obstacles[0].motion.type")]
    [InlineData("""{ "type": "Gate", "shape": "Circle", "position": [0, 0], "motion": { "path": [[0, 0], [0, 1]] } }""", "$.obstacles[0].shape")]
    [InlineData("""{ "type": "Gate", "shape": "Square", "position": [0, 0], "motion": { "path": [[0, 0], [0, 1]], "start": "Level" } }""", "$.obstacles[0].motion.start")]
    [InlineData("""{ "type": "Gate", "shape": "Square", "position": [0, 0], "motion": { "path": [[0, 0], [0, 1]], "start": "Release" } }""", "$.obstacles[0].motion.start")]
    [InlineData("""{ "type": "Gate", "shape": "Square", "position": [0, 0], "motion": { "path": [[0, 0], [0, 1]], "clockwise": false } }""", "$.obstacles[0].motion.clockwise")]
    public void Faults_name_the_field_written_in_the_file(string obstacles, string field)
    {
        // Assert.Throws accepts exactly this exception type, so a JSON or cast exception escaping
        // from Parse would fail the case too.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Level(obstacles), "Level_9.json"));
        Assert.Equal(field, e.Field);
    }
}
