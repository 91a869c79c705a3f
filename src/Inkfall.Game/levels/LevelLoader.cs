using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Engine.Resources;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Levels;

/// <summary>
/// Answers "levels/Level_N" with a level template built from content/levels/Level_N.json. A file that
/// is missing gives no level; a damaged one is reported once, naming the file and field, and gives no level too.
/// </summary>
public static class LevelLoader
{
    public const string Folder = "levels";

    public static void Register(Runtime runtime) =>
        runtime.Resources.RegisterTemplateResolver(Folder, name => Load(runtime, name));

    private static SceneObject? Load(Runtime runtime, string name)
    {
        var text = runtime.Resources.LoadText($"{Folder}/{name}");
        return text == null ? null : FromText(runtime, name, text);
    }

    /// <summary>The template of a level file's text, or null with one logged error when the text is at fault.</summary>
    public static SceneObject? FromText(Runtime runtime, string name, string text)
    {
        try
        {
            var fileName = $"{Folder}/{name}.json";
            var file = LevelFileReader.Parse(text, fileName);
            CheckPictures(runtime, file, fileName);
            return Build(runtime, name, file);
        }
        catch (LevelFileException e)
        {
            runtime.Log.Error($"level file {e.Message}");
            return null;
        }
    }

    // Pictures are looked up before building, so a missing or misnamed one is the file's one-line error, not a fault in the builder.
    private static void CheckPictures(Runtime runtime, LevelFile file, string fileName)
    {
        for (var i = 0; i < file.Obstacles.Count; i++)
        {
            if (file.Obstacles[i] is not { Shape: "Custom", Sprite: { } sprite }) continue;
            var at = $"$.obstacles[{i}].sprite";
            if (!ResourceStore.IsResourcePath(sprite)) throw new LevelFileException(fileName, at, $"\"{sprite}\" is not a resource path (relative, no '.' or '..' parts)");
            if (runtime.Resources.LoadSprite(sprite, SpriteNames.PixelsPerUnit) == null) throw new LevelFileException(fileName, at, $"there is no picture \"{sprite}\" in the content folder");
        }
    }

    public static SceneObject Build(Runtime runtime, string name, LevelFile file)
    {
        var root = runtime.CreateTemplate(name);
        var characterMarker = runtime.CreateObject("CharacterPosition", root.Transform);
        characterMarker.Transform.LocalPosition = new Vector3(file.Character, 0f);
        var targetMarker = runtime.CreateObject("TargetPosition", root.Transform);
        targetMarker.Transform.LocalPosition = new Vector3(file.Target, 0f);
        targetMarker.Transform.LocalScale = new Vector3(file.TargetScale, file.TargetScale, 1f);

        var tutorialObject = runtime.CreateObject("TutorialSetting", root.Transform);
        var tutorial = tutorialObject.AddComponent<TutorialSetting>();
        tutorial.tutorialType = file.Tutorial.Type == "Auto" ? TutorialType.Auto : TutorialType.Manual;
        tutorial.intervalTime = file.Tutorial.IntervalTime;
        tutorial.clipTime = file.Tutorial.ClipTime;
        tutorial.allDashed = file.Tutorial.Paths.Select(p => HintPicture.Create(runtime, p.Points, tutorialObject.Transform)).ToArray();
        // The file says which end the pen starts from; the setting's flag is relative to the traced chain.
        tutorial.isRevert = file.Tutorial.Paths.Select((p, i) => HintPicture.IsRevertFor(tutorial.allDashed[i], p.Points, p.IsRevert)).ToArray();

        var obstacles = runtime.CreateObject("Obstacles", root.Transform);
        ObstacleFactory.CreateAll(runtime, file.Obstacles, obstacles.Transform);

        var level = root.AddComponent<Play.Level>();
        level.characterPosition = characterMarker.Transform;
        level.targetPosition = targetMarker.Transform;
        level.characterPrefab = ActorTemplates.Character(runtime);
        level.targetPrefab = ActorTemplates.Target(runtime);
        level.tutorialPen = PenTemplate.Get(runtime);
        level.tutorialSetting = tutorial;
        level.lineMaterial = LineMaterials.ByName[file.LineMaterial];
        return root;
    }
}
