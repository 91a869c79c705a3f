using System.Text.RegularExpressions;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Physics;
using Inkfall.Game.Drawing;
using Inkfall.Game.Play;
using Inkfall.Game.Scenes.Parts;
using Inkfall.Game.Tests.Support;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

/// <summary>
/// A small real scene for drawing: the drawing part, a camera showing 10 units of height, the tuning
/// (line 0.1 thick, line mass 0.5), a static box obstacle and a goal carrying <see cref="Target"/>.
/// The pointer is driven through the headless host at a steady hand speed, one frame at a time.
/// </summary>
public sealed partial class DrawingFixture : IDisposable
{
    public const string SceneName = "drawing-test";
    public const float LineThickness = 0.1f;
    public const float LineMass = 0.5f;
    public const float HandSpeed = 3f;
    public static readonly Vector2 ObstacleCentre = new(0f, 1.5f);
    public static readonly Vector2 TargetCentre = new(0f, -3f);
    public const float TargetRadius = 0.4f;

    private readonly bool _targetIsTrigger;
    private Vector2 _finger;

    public DrawingFixture(bool targetIsTrigger = true)
    {
        _targetIsTrigger = targetIsTrigger;
        Game = new GameHost();
        Runtime.Input.IsPointerOverInterfaceHook = _ => OverInterface;
        Runtime.Scenes.Register(SceneName, Build);
        Host.LoadScene(SceneName);
        Host.Step();
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public Runtime Runtime => Game.Runtime;
    public DrawingPart.Pieces Pieces { get; private set; } = null!;
    public DrawingManager Manager => Pieces.DrawingManager;
    public InkController Ink => Pieces.InkController;
    public Collider Obstacle { get; private set; } = null!;
    public List<int> InkReports { get; } = new();
    public bool OverInterface { get; set; }
    public Vector2 Finger => _finger;

    private void Build(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().OrthographicSize = 5f;

        Pieces = DrawingPart.Create(runtime);
        var materials = GameMaterials.For(runtime);
        var tuning = runtime.CreateObject("Adjustment").AddComponent<Adjustment>();
        tuning.characterPhysicsMaterial2D = materials.Character;
        tuning.targetPhysicsMaterial2D = materials.Target;
        tuning.greenObstaclePhysicsMaterial2D = materials.GreenObstacle;
        tuning.yellowObstaclePhysicsMaterial2D = materials.YellowObstacle;
        tuning.linePhysicsMaterial2D = materials.Line;
        tuning.lineThickness = LineThickness;
        tuning.lineMass = LineMass;
        tuning.lineFriction = 0.6f;
        tuning.drawingManager = Pieces.DrawingManager;

        var obstacle = runtime.CreateObject("obstacle");
        obstacle.Transform.Position = new Vector3(ObstacleCentre, 0f);
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        Obstacle = box;

        var goal = runtime.CreateObject("goal");
        goal.Transform.Position = new Vector3(TargetCentre, 0f);
        var mouth = goal.AddComponent<CircleCollider>();
        mouth.Radius = TargetRadius;
        mouth.IsTrigger = _targetIsTrigger;
        goal.AddComponent<Target>();

        Pieces.InkController.onInkUsing = InkReports.Add;
        // Play starts: the level play controller switches the drawing on.
        Pieces.DrawingManager.SceneObject.SetActive(true);
    }

    public void Reload()
    {
        InkReports.Clear();
        Runtime.Scenes.Load(SceneName);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Press(Vector2 world)
    {
        _finger = world;
        Host.PressWorld(world);
        Host.Step();
    }

    /// <summary>Moves the held finger in a straight line at hand speed, one frame per step; <paramref name="everyFrame"/> runs after each.</summary>
    public void MoveTo(Vector2 world, Action? everyFrame = null, float speed = HandSpeed) =>
        MoveUntil(world, () =>
        {
            everyFrame?.Invoke();
            return false;
        }, speed);

    /// <summary>Moves toward the point and stops at the first frame after which the condition holds; false when it never did.</summary>
    public bool MoveUntil(Vector2 world, Func<bool> condition, float speed = HandSpeed)
    {
        var start = _finger;
        var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(start, world) / (speed / 60f)));
        for (var i = 1; i <= frames; i++)
        {
            _finger = Vector2.Lerp(start, world, i / (float)frames);
            Host.MoveWorld(_finger);
            Host.Step();
            if (condition()) return true;
        }
        return false;
    }

    public void Release()
    {
        Host.ReleaseWorld(_finger);
        Host.Step();
    }

    /// <summary>A whole stroke at hand speed through the given points, released at the last one.</summary>
    public SceneObject Stroke(params Vector2[] points)
    {
        Press(points[0]);
        foreach (var p in points.Skip(1)) MoveTo(p);
        Step(5);
        var line = CurrentLine();
        Release();
        return line;
    }

    /// <summary>The newest live line body.</summary>
    public SceneObject CurrentLine() => Lines().Last();

    public List<SceneObject> Lines() => Live(o => LineName().IsMatch(o.Name));

    public List<SceneObject> Dots() => Live(o => o.Name == "DrawingDot");

    public SceneObject BlockLine => Manager.blockLine.SceneObject;

    public Vector2 PointerObject => new(Pieces.Pointer.Transform.Position.X, Pieces.Pointer.Transform.Position.Y);

    /// <summary>Every frame is the drawing's longest frame: the pointer's spring settles between two samples.</summary>
    public void UseSlowFrames()
    {
        Host.FrameDelta = 0.5;
        Runtime.Clock.MaximumDeltaTime = 0.5f;
        Runtime.Clock.MaxFixedStepsPerFrame = 30;
    }

    private List<SceneObject> Live(Func<SceneObject, bool> match) =>
        Runtime.Objects.All.Where(o => !o.IsDestroyed && !o.IsTemplate && match(o)).ToList();

    [GeneratedRegex("^Drawing[0-9]+$")]
    private static partial Regex LineName();

    public void Dispose() => Game.Dispose();
}
