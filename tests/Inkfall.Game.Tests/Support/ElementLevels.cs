using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Support;

/// <summary>The small test levels of the later elements (tests/…/Levels/Elements), played through the real game scene.</summary>
internal static class ElementLevels
{
    public const int Index = 90;

    public static string Json(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "Elements", name + ".json"));

    /// <summary>Loads the named test level into the game scene and lets its first frames run.</summary>
    public static void Play(PlayHost game, string name)
    {
        game.AddLevel(Index, Json(name));
        game.Play(Index);
    }

    /// <summary>Taps an empty corner: the first release, which sets the level going.</summary>
    public static void Release(PlayHost game)
    {
        var spot = World(game, new Vector2(-1.6f, -1.0f));
        game.Host.PressWorld(spot);
        game.Host.Step(2);
        game.Host.ReleaseWorld(spot);
        game.Host.Step();
    }

    /// <summary>Draws a straight stroke between two points of the level's frame at a hand's pace, then lifts.</summary>
    public static void Draw(PlayHost game, Vector2 from, Vector2 to)
    {
        game.Host.PressWorld(World(game, from));
        game.Host.Step();
        for (var i = 1; i <= 20; i++)
        {
            game.Host.MoveWorld(World(game, Vector2.Lerp(from, to, i / 20f)));
            game.Host.Step();
        }
        game.Host.ReleaseWorld(World(game, to));
        game.Host.Step();
    }

    /// <summary>A point of the level file's frame in the world.</summary>
    public static Vector2 World(PlayHost game, Vector2 level)
    {
        var p = game.Level.Transform.TransformPoint(new Vector3(level, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where an object is in the level file's frame.</summary>
    public static Vector2 Local(PlayHost game, SceneObject obj) => Local(game, new Vector2(obj.Transform.Position.X, obj.Transform.Position.Y));

    /// <summary>A world point in the level file's frame.</summary>
    public static Vector2 Local(PlayHost game, Vector2 world)
    {
        var p = game.Level.Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }
}
