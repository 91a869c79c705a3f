/*
 * Lays out a demonstration scene in a single pass and holds no changing state of its own. Register
 * hands Build to the scene registry, and Build creates the camera first, because the thumbnail and
 * the dot spawner are given it and the physics setup looks it up as the main camera. The small Add
 * methods each make one kind of object from pictures and meshes that SandboxArt generates. Once
 * Build returns, the attached components do the rest: spinning, taking the thumbnail and answering
 * input.
 */
using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// A showcase of the drawing layer: sprites, a curved gradient line, a concave coloured mesh, world
/// text, an off-screen picture of the scene itself, a click that drops a dot with a sound, and the
/// interface of <see cref="SandboxUi"/> around them. Positions are world units; the camera shows 10
/// units of height, so on a 9:16 screen one unit is 192 units of the 1080-wide interface canvas.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public static readonly Color Background = new(30, 34, 52);
    public static readonly Vector2 TitlePosition = new(0f, 3.8f);
    public const float TitleSize = 0.55f;
    public const string TitleText = "Inkfall sandbox";
    public static readonly Color TitleColor = new(255, 214, 90);
    public static readonly Vector2 HintPosition = new(0f, 3.3f);
    public const float SpriteScale = 0.8f;
    public static readonly Vector2 CirclePosition = new(-1.6f, 2.55f);
    public static readonly Color CircleColor = new(255, 140, 50);
    public static readonly Vector2 SquarePosition = new(0f, 2.55f);
    public static readonly Color SquareColor = new(40, 190, 180);
    public static readonly Vector2 SpinnerPosition = new(1.6f, 2.55f);
    public static readonly Color SpinnerColor = new(240, 90, 160);
    public static readonly Vector2 LinePosition = new(0f, 1.2f);
    public static readonly Color LineStartColor = new(235, 70, 70);
    public static readonly Color LineEndColor = new(70, 110, 250);
    public const float LineHalfLength = 2.3f;
    /// <summary>
    /// Also the centre of the looping dot's path in SandboxUi, whose radius of 1.2 keeps the dot's
    /// centre outside the star's tips at 0.95.
    /// </summary>
    public static readonly Vector2 StarPosition = new(-1.35f, -0.95f);
    public const float StarOuterRadius = 0.95f;
    public static readonly Color StarCentreColor = Color.White;
    public static readonly Color StarTipColor = new(60, 200, 110);
    public static readonly Vector2 ThumbnailPosition = new(1.5f, -0.95f);
    /// <summary>
    /// With the height this makes 9:16, the screen shape the scene is laid out for.
    /// </summary>
    public const int ThumbnailWidth = 135;
    public const int ThumbnailHeight = 240;
    /// <summary>A clear patch of background, away from everything in the scene and on its interface.</summary>
    public static readonly Vector2 OpenBackground = new(-2.35f, 0.3f);

    /// <summary>The line's height above its object at a local x.</summary>
    public static float LineCurve(float x) => 0.6f * MathF.Sin(x * 1.4f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime runtime)
    {
        var camera = AddCamera(runtime);
        var circle = new Sprite(SandboxArt.SoftCircle(128), name: "softCircle");
        var square = new Sprite(SandboxArt.RoundedSquare(128, 28f), name: "roundedSquare");

        AddSprite(runtime, "Circle", circle, CirclePosition, CircleColor).Transform.LocalScale = new Vector3(SpriteScale, SpriteScale, 1f);
        AddSprite(runtime, "Square", square, SquarePosition, SquareColor).Transform.LocalScale = new Vector3(SpriteScale, SpriteScale, 1f);
        var spinner = AddSprite(runtime, "Spinner", square, SpinnerPosition, SpinnerColor);
        // Comes to 0.64, against 0.8 for the two still shapes, and follows SpriteScale if that
        // changes.
        spinner.Transform.LocalScale = new Vector3(0.8f * SpriteScale, 0.8f * SpriteScale, 1f);
        // A full turn takes 360 / 45 = 8 seconds.
        spinner.AddComponent<Spinner>().DegreesPerSecond = 45f;

        AddLine(runtime);
        AddStar(runtime);
        AddText(runtime, "Title", TitleText, TitlePosition, TitleSize, TitleColor);
        AddText(runtime, "Hint", "tap: dot, click: box, right click: ball, drag: line", HintPosition, 0.22f, new Color(200, 205, 225));
        AddThumbnail(runtime, camera, square);

        var input = runtime.CreateObject("Input");
        // The spawner stays silent or idle until these properties are set, so they are filled in
        // right after it is added.
        var spawner = input.AddComponent<SandboxSpawner>();
        spawner.Camera = camera;
        // The dots reuse the circle's sprite; each one gets its own tint and scale when it is
        // dropped.
        spawner.Dot = circle;
        spawner.Sound = input.AddComponent<AudioSource>();
        spawner.Click = SandboxArt.Click();
        SandboxUi.Add(runtime);
        // The floor sits above the card strip along the bottom, so that what falls stays in sight.
        SandboxPhysics.Add(runtime, floorLift: 2.7f);
    }

    private static Camera AddCamera(Runtime runtime)
    {
        var obj = runtime.CreateObject("Main Camera");
        // The tag marks this as the main camera, which SandboxPhysics and its spawner read from
        // the runtime rather than receive as an argument.
        obj.Tag = Camera.MainCameraTag;
        // The scene's objects lie at z 0, so the camera stands back from that plane.
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        // This is half the visible height, so the view runs from y -5 to 5.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;
        return camera;
    }

    /// <summary>
    /// A higher order is drawn over a lower one; the object is returned so that callers can scale
    /// it or add components.
    /// </summary>
    private static SceneObject AddSprite(Runtime runtime, string name, Sprite sprite, Vector2 at, Color tint, int order = 0)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint;
        r.SortingOrder = order;
        return obj;
    }

    private static void AddLine(Runtime runtime)
    {
        var obj = runtime.CreateObject("Curve");
        obj.Transform.Position = new Vector3(LinePosition, 0f);
        var line = obj.AddComponent<LineRenderer>();
        // Points are relative to the object, so LinePosition places the whole curve and LineCurve
        // only supplies the height above it.
        line.UseWorldSpace = false;
        line.StartWidth = 0.28f;
        line.EndWidth = 0.12f;
        line.ColorGradient = new Gradient((0f, LineStartColor), (0.5f, new Color(255, 220, 60)), (1f, LineEndColor));
        const int points = 24;
        for (var i = 0; i < points; i++)
        {
            // Dividing by 23 rather than 24 puts the last point exactly on the right end. The step
            // is 4.6 / 23 = 0.2 units, short enough for the sine to look smooth.
            var x = MathHelper.Lerp(-LineHalfLength, LineHalfLength, i / (points - 1f));
            line.AddPosition(new Vector3(x, LineCurve(x), 0f));
        }
    }

    private static void AddStar(Runtime runtime)
    {
        var obj = runtime.CreateObject("Star");
        obj.Transform.Position = new Vector3(StarPosition, 0f);
        var mesh = obj.AddComponent<MeshRenderer>();
        // The inner radius of 0.4 is well below the outer 0.95, which makes the notches between
        // the tips deep.
        mesh.Mesh = SandboxArt.Star(StarOuterRadius, 0.4f, StarCentreColor, StarTipColor, new Color(40, 140, 200));
    }

    private static void AddText(Runtime runtime, string name, string text, Vector2 at, float size, Color color)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        var t = obj.AddComponent<TextRenderer>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
    }

    /// <summary>A framed, quarter-size picture of the scene as the camera saw it on the first frame.</summary>
    private static void AddThumbnail(Runtime runtime, Camera camera, Sprite frame)
    {
        var framed = AddSprite(runtime, "ThumbnailFrame", frame, ThumbnailPosition, new Color(220, 225, 240), order: 10);
        // Dividing by the sprite's own size makes the frame 1.55 by 2.65 units whatever the
        // picture measures.
        framed.Transform.LocalScale = new Vector3(1.55f / frame.Size.X, 2.65f / frame.Size.Y, 1f);
        var picture = AddSprite(runtime, "Thumbnail", frame, ThumbnailPosition, Color.White, order: 11);
        // AddSprite requires a sprite, so the frame's is passed and removed at once. Otherwise a
        // second white square would cover the frame until SelfPortrait has its picture.
        picture.GetComponent<SpriteRenderer>()!.Sprite = null;
        picture.AddComponent<SelfPortrait>().Camera = camera;
    }
}
