/*
 * Covers the basic level format: positions, target scale, tutorial, line look, and the circle,
 * square and polygon obstacles. The Valid text is the shared good case, read as it stands by one
 * test and edited by another to add a line look. The fault theory instead carries whole small
 * files, each with one thing wrong, and checks the file, field and message of the exception.
 */
using Inkfall.Game.Levels;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Levels;

public class LevelFileReaderTests
{
    /// <summary>
    /// Shows optional fields both given and left out: the first and third obstacles have no type,
    /// and there is no lineMaterial, so the first test can check defaults. The second obstacle
    /// hinges to the first by its id, which needs "post" to stay in step in both places.
    /// </summary>
    private const string Valid = """
        {
          "character": [0, 2],
          "target": [1, -2],
          "targetScale": 3,
          "tutorial": { "type": "Auto", "intervalTime": 0.5, "clipTime": 2,
                        "paths": [ { "points": [[-1, 0], [1, 0]], "isRevert": false } ] },
          "obstacles": [
            { "id": "post", "shape": "Circle", "position": [0, 0], "radius": 0.2 },
            { "type": "Yellow", "shape": "Square", "position": [0, 1], "size": [2, 0.2], "body": "dynamic",
              "hinge": { "to": "post", "anchor": [0, 0] } },
            { "shape": "Polygon", "position": [1, 1], "points": [[0, 0], [1, 0], [0, 1]] }
          ]
        }
        """;

    [Fact]
    public void Reads_a_complete_level()
    {
        var level = LevelFileReader.Parse(Valid, "Level_1.json");
        Assert.Equal(new Vector2(0, 2), level.Character);
        Assert.Equal(3f, level.TargetScale);
        Assert.Equal("Auto", level.Tutorial.Type);
        Assert.False(level.Tutorial.Paths[0].IsRevert);
        Assert.Equal(3, level.Obstacles.Count);
        // The entry has no type, so "Green" is the default.
        Assert.Equal("Green", level.Obstacles[0].Type);
        Assert.Equal("post", level.Obstacles[1].Hinge!.To);
        Assert.Equal(new Vector2(2, 0.2f), level.Obstacles[1].Size);
        // Also a default, since Valid names no line look.
        Assert.Equal("plain", level.LineMaterial);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("pencil")]
    public void A_level_may_choose_the_look_of_its_strokes(string look)
    {
        // The edit finds the targetScale text by its exact spelling and spacing. If Valid changes
        // there, Replace does nothing: the "pencil" case then fails, but "plain" still passes
        // because it is the default.
        var level = LevelFileReader.Parse(Valid.Replace("\"targetScale\": 3,", $"\"targetScale\": 3, \"lineMaterial\": \"{look}\",", StringComparison.Ordinal), "Level_1.json");
        Assert.Equal(look, level.LineMaterial);
    }

    /// <summary>
    /// Text that is not JSON has no field to blame and gives "(file)". A bad number inside a point
    /// is reported at the point, points[1], and not at the coordinate. A polygon of two points is
    /// refused at its list. A hinge on an obstacle without a dynamic body blames the body field,
    /// while a hinge to an unknown id blames hinge.to.
    /// </summary>
    [Theory]
    [InlineData("not json", "(file)")]
    [InlineData("""{ "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] } }""", "$.character")]
    [InlineData("""{ "character": [0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] } }""", "$.character")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [] } }""", "$.tutorial.paths")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "type": "Sometimes", "paths": [ { "points": [[0,0],[1,0]] } ] } }""", "$.tutorial.type")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,"a"]] } ] } }""", "$.tutorial.paths[0].points[1]")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ { "shape": "Hexagon", "position": [0, 0] } ] }""", "$.obstacles[0].shape")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ { "shape": "Polygon", "position": [0, 0], "points": [[0,0],[1,0]] } ] }""", "$.obstacles[0].points")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ { "shape": "Circle", "position": [0, 0], "radius": -1 } ] }""", "$.obstacles[0].radius")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ { "shape": "Square", "position": [0, 0], "body": "dynamic", "hinge": { "to": "ghost" } } ] }""", "$.obstacles[0].hinge.to")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] }, "obstacles": [ { "shape": "Square", "position": [0, 0], "hinge": { "to": "world" } } ] }""", "$.obstacles[0].body")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "lineMaterial": "crayon", "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] } }""", "$.lineMaterial")]
    [InlineData("""{ "character": [0, 0], "target": [0, 0], "lineMaterial": 2, "tutorial": { "paths": [ { "points": [[0,0],[1,0]] } ] } }""", "$.lineMaterial")]
    public void Faults_name_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "Level_9.json"));
        Assert.Equal("Level_9.json", e.File);
        Assert.Equal(field, e.Field);
        // The message must open with file and field, so that it can be understood alone.
        Assert.StartsWith("Level_9.json: " + field, e.Message);
    }
}
