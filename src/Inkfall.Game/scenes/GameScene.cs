using Inkfall.Engine.Core;
using Inkfall.Engine.Physics;
using Inkfall.Game.Content;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Screenshots;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes;

/// <summary>
/// The "game" scene: one attempt of one level. The interface registers first, then the controller loads
/// the level named by the test list or the progress store.
/// </summary>
public static class GameScene
{
    public static void Register(Runtime runtime) => runtime.Scenes.Register(GameScenes.Game, Build);

    internal static void Build(Runtime runtime) => Build(runtime, null);

    /// <summary>The game scene on the level template named (e.g. "Level_0"), or on the stored level when none is.</summary>
    internal static void Build(Runtime runtime, string? levelName)
    {
        ServiceObjects.Ensure(runtime);
        SceneKit.AddCamera(runtime);
        var drawing = DrawingPart.Create(runtime);
        AddAdjustment(runtime, drawing.DrawingManager);
        runtime.CreateObject("ObstacleManager").AddComponent<ObstacleManager>();

        var ui = SceneKit.AddCanvas(runtime, "GameUI").AddComponent<GameUIController>();
        ui.inkController = drawing.InkController;
        ui.eitorEdges = AddEdges(runtime);
        GameInterfacePart.Build(runtime, ui);

        var (capture, region) = AddScreenShotRegion(runtime);

        // Created switched off so that every reference is in place before its creation step loads the level.
        var holder = runtime.CreateObject("GameController");
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        controller.drawingManager = drawing.DrawingManager;
        controller.inkController = drawing.InkController;
        controller.effectTargetShow = EffectTemplates.TargetShow(runtime);
        controller.effectTargetShow2 = EffectTemplates.TargetShow2(runtime);
        controller.effectTargetHide = EffectTemplates.TargetHide(runtime);
        controller.effectTargetBomb = EffectTemplates.TargetBomb(runtime);
        controller.effectCharacterBomb = EffectTemplates.CharacterBomb(runtime);
        controller.screenShotCapture = capture;
        controller.screenShotRegion = region;
        controller.levelName = levelName;
        holder.SetActive(true);
    }

    private static void AddAdjustment(Runtime runtime, Drawing.DrawingManager drawingManager)
    {
        var materials = GameMaterials.For(runtime);
        var a = runtime.CreateObject("Adjustment").AddComponent<Adjustment>();
        a.characterFriction = 0.6f;
        a.characterBounciness = 0.1f;
        a.characterScale = 1f;
        a.characterMass = 1f;
        a.targetFriction = 0.5f;
        a.targetBounciness = 0f;
        a.greenObstacleFriction = 0.6f;
        a.greenObstacleBounciness = 0.05f;
        a.yellowObstacleFriction = 0.5f;
        a.yellowObstacleBounciness = 0.05f;
        a.yellowObstacleMass = 1f;
        a.yellowAngularDrag = 0.5f;
        a.lineFriction = 0.6f;
        a.lineBounciness = 0.05f;
        a.lineThickness = 0.1f;
        a.lineMass = 0.05f;
        a.characterPhysicsMaterial2D = materials.Character;
        a.targetPhysicsMaterial2D = materials.Target;
        a.greenObstaclePhysicsMaterial2D = materials.GreenObstacle;
        a.yellowObstaclePhysicsMaterial2D = materials.YellowObstacle;
        a.linePhysicsMaterial2D = materials.Line;
        a.drawingManager = drawingManager;
    }

    /// <summary>The screen edges: four triggers that the level's camera fit moves with the level.</summary>
    private static SceneObject AddEdges(Runtime runtime)
    {
        var edges = runtime.CreateObject("eitorEdges");
        foreach (var side in new[] { "Left", "Right", "Bottom", "Top" })
        {
            var edge = runtime.CreateObject("Edge" + side, edges.Transform);
            // Inert until laid out: unplaced, all four sit at the origin and would catch a character spawned there.
            edge.AddComponent(new BoxCollider { IsTrigger = true }).Enabled = false;
            edge.AddComponent<GameEdges>();
        }
        edges.AddComponent<EdgeLayout>();
        return edges;
    }

    private static (ScreenShotCapture, Collider) AddScreenShotRegion(Runtime runtime)
    {
        var obj = runtime.CreateObject("ScreenShotRegion");
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 1f);
        box.IsTrigger = true;
        obj.AddComponent<ScreenShotRegion>();
        // A designer's aid, like the debug keys: the middle button saves the frame.
        if (GameKeys.DebugKeys) obj.AddComponent<EasyScreenShot>();
        return (obj.AddComponent<ScreenShotCapture>(), box);
    }
}
