/*
 * Sets up a floor, two side walls and a component that turns mouse input into rigid bodies. Add
 * measures the walls from the main camera's view, so the camera should exist before it runs. After
 * that Update drives everything: a right press drops a ball at once, while a left press only
 * records where it began, Drag may open a line from there, and Release chooses between a box and
 * the drawn body. The line field carries that choice, being null until the pointer has moved past
 * the threshold.
 */
using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>
/// The physics corner of the sandbox: a floor and two walls at the camera's edges, and a spawner where
/// a left click drops a box, a right click a ball, and a left drag draws a line that becomes a falling
/// solid body when released.
/// </summary>
public static class SandboxPhysics
{
    public const float WallThickness = 0.3f;

    /// <param name="floorLift">how far above the bottom of the view the floor lies, to clear the scene's own interface</param>
    public static void Add(Runtime runtime, float floorLift = 0f)
    {
        var camera = runtime.Rendering.MainCamera;
        // Without a main camera the view is taken as 10 units high, 9:16 and centred on the
        // origin, which gives half sizes of 5 and 2.8125.
        var halfHeight = camera?.OrthographicSize ?? 5f;
        var halfWidth = camera?.HalfWidth ?? halfHeight * 9f / 16f;
        var center = camera?.Transform.Position ?? Vector3.Zero;
        var art = SandboxPhysicsArt.Square();
        // Positions are centres, hence the half thickness. With half height 5, centre 0 and a lift
        // of 2.7 the floor's centre is at -5 + 2.7 + 0.15 = -2.15 and its top at -2.
        AddWall(runtime, "Floor", new Vector2(center.X, center.Y - halfHeight + floorLift + WallThickness / 2f), new Vector2(halfWidth * 2f, WallThickness), art);
        AddWall(runtime, "LeftWall", new Vector2(center.X - halfWidth + WallThickness / 2f, center.Y), new Vector2(WallThickness, halfHeight * 2f), art);
        AddWall(runtime, "RightWall", new Vector2(center.X + halfWidth - WallThickness / 2f, center.Y), new Vector2(WallThickness, halfHeight * 2f), art);
        var spawner = runtime.CreateObject("PhysicsSpawner");
        var physicsSpawner = spawner.AddComponent<PhysicsSpawner>();
        physicsSpawner.Sound = spawner.AddComponent<AudioSource>();
        physicsSpawner.Click = SandboxArt.Click();
    }

    private static void AddWall(Runtime runtime, string name, Vector2 position, Vector2 size, Sprite art)
    {
        var wall = runtime.CreateObject(name);
        wall.Transform.Position = new Vector3(position, 0f);
        // The shared square is one unit wide, so the scale is the wall's size in world units.
        wall.Transform.LocalScale = new Vector3(size, 1f);
        wall.AddComponent<SpriteRenderer>().Sprite = art;
        wall.GetComponent<SpriteRenderer>()!.Color = new Color(90, 100, 130);
        wall.AddComponent<BoxCollider>();
    }
}

/// <summary>Turns mouse clicks and drags into bodies.</summary>
public sealed class PhysicsSpawner : Component
{
    public const float BoxSize = 0.5f;
    public const float BallRadius = 0.25f;
    public const float LineWidth = 0.15f;
    public const float VertexSpacing = 0.1f;
    public const float DragThreshold = 0.05f;

    /// <summary>
    /// The stroke in world units, emptied on a left press and filled only once the drag passes the
    /// threshold.
    /// </summary>
    private readonly List<Vector2> _points = new();
    private Vector2 _pressedAt;
    private bool _pressing;
    /// <summary>
    /// The line being drawn; null means the current press has not become a drag.
    /// </summary>
    private LineRenderer? _line;
    private int _strokes;

    /// <summary>Where the drop sound plays; silent without one.</summary>
    public AudioSource? Sound { get; set; }
    public AudioClip? Click { get; set; }

    protected override void Update()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null) return;
        var world3 = camera.ScreenToWorldPoint(Runtime.Input.MousePosition);
        var world = new Vector2(world3.X, world3.Y);
        var input = Runtime.Input;
        // The interface blocks new presses only. A stroke already begun carries on over a panel,
        // so its release is still seen.
        if (!_pressing && input.IsPointerOverInterface()) return;
        if (input.GetMouseButtonDown(1)) DropBall(world);
        // The down check comes before the up check, so a press and release seen in the same frame
        // still drop a box.
        if (input.GetMouseButtonDown(0))
        {
            _pressing = true;
            _pressedAt = world;
            _points.Clear();
        }
        if (!_pressing) return;
        if (input.GetMouseButton(0)) Drag(world);
        if (input.GetMouseButtonUp(0)) Release();
    }

    private void Drag(Vector2 world)
    {
        if (_points.Count == 0)
        {
            // Up to 0.05 units of movement nothing is created, so a slightly shaky click still
            // counts as a click.
            if (Vector2.Distance(world, _pressedAt) <= DragThreshold) return;
            _points.Add(_pressedAt);
            var obj = Runtime.CreateObject($"Drawing{_strokes++}");
            _line = obj.AddComponent<LineRenderer>();
            // Points are relative to the object, so the line moves with its body after release.
            // World coordinates are passed in unchanged, which relies on the object starting at
            // the origin.
            _line.UseWorldSpace = false;
            _line.StartWidth = _line.EndWidth = LineWidth;
            _line.StartColor = new Color(240, 240, 250);
            _line.EndColor = new Color(120, 200, 255);
            _line.AddPosition(new Vector3(_pressedAt, 0f));
        }
        // Closer points are skipped, which bounds the outline: a straight stroke of 1 unit gives
        // about 11 points at most.
        if (Vector2.Distance(world, _points[^1]) < VertexSpacing) return;
        _points.Add(world);
        _line!.AddPosition(new Vector3(world, 0f));
    }

    private void Release()
    {
        _pressing = false;
        if (_line == null)
        {
            // The box lands where the button went down, not where it came up.
            DropBox(_pressedAt);
            return;
        }
        var obj = _line.SceneObject;
        // Cleared so that the next press starts as a click again; the drawn object itself stays in
        // the scene.
        _line = null;
        var body = obj.AddComponent<RigidBody>();
        // Mass follows the number of points, not the measured length: 10 points give 2, and a fast
        // stroke with sparser points is lighter than a slow one of equal length.
        body.Mass = 0.2f * _points.Count;
        obj.AddComponent<PolygonCollider>().SetPath(0, SandboxPhysicsArt.StrokeOutline(_points, LineWidth));
    }

    private void DropBox(Vector2 at)
    {
        var box = Runtime.CreateObject("Box");
        box.Transform.Position = new Vector3(at, 0f);
        box.Transform.LocalScale = new Vector3(BoxSize, BoxSize, 1f);
        var sprite = box.AddComponent<SpriteRenderer>();
        sprite.Sprite = SandboxPhysicsArt.Square();
        sprite.Color = new Color(40, 190, 180);
        box.AddComponent<RigidBody>();
        box.AddComponent<BoxCollider>();
        if (Click != null) Sound?.PlayOneShot(Click);
    }

    private void DropBall(Vector2 at)
    {
        var ball = Runtime.CreateObject("Ball");
        ball.Transform.Position = new Vector3(at, 0f);
        var sprite = ball.AddComponent<SpriteRenderer>();
        sprite.Sprite = SandboxPhysicsArt.Disc();
        sprite.Color = new Color(255, 140, 50);
        ball.AddComponent<RigidBody>();
        ball.AddComponent<CircleCollider>().Radius = BallRadius;
        if (Click != null) Sound?.PlayOneShot(Click);
    }
}

/// <summary>The spawner's plain pictures and the outline of a drawn line.</summary>
internal static class SandboxPhysicsArt
{
    /// <summary>
    /// Built on first use and then shared by the walls and boxes, which differ only in scale and
    /// tint.
    /// </summary>
    private static Sprite? _square;
    private static Sprite? _disc;

    /// <summary>One world unit square, to be scaled by its object.</summary>
    public static Sprite Square()
    {
        if (_square != null) return _square;
        var t = new Texture(8, 8) { Name = "sandboxSquare" };
        t.Fill(Color.White);
        return _square = new Sprite(t, pixelsPerUnit: 8f);
    }

    public static Sprite Disc()
    {
        if (_disc != null) return _disc;
        const int size = 64;
        var t = new Texture(size, size) { Name = "sandboxDisc" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                t.SetPixel(x, y, d <= size / 2f ? Color.White : Color.Transparent);
            }
        // 64 pixels at 64 / 0.5 = 128 per unit make the disc 0.5 units wide, matching the ball's
        // collider without scaling the object.
        return _disc = new Sprite(t, pixelsPerUnit: size / (PhysicsSpawner.BallRadius * 2f));
    }

    /// <summary>Down one side of the line and back along the other, as a drawn stroke's outline.</summary>
    public static Vector2[] StrokeOutline(IReadOnlyList<Vector2> points, float width)
    {
        var n = points.Count;
        var outline = new Vector2[n * 2];
        // Used as it stands when no segment gives a direction, as with a single point.
        var normal = Vector2.UnitY;
        for (var i = 0; i < n; i++)
        {
            // A point takes the normal of the segment after it. The last point, and one that
            // coincides with its successor, keep the previous normal, which avoids normalizing a
            // zero vector.
            if (i < n - 1)
            {
                var dir = points[i + 1] - points[i];
                if (dir.LengthSquared() > 0f) normal = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
            }
            var d = normal * (width / 2f);
            // The minus side is filled backwards and the plus side forwards, so the ring does not
            // cross itself. For (0,0), (1,0) and width 0.15 it runs (1,-0.075), (0,-0.075),
            // (0,0.075), (1,0.075).
            outline[n - 1 - i] = points[i] - d;
            outline[n + i] = points[i] + d;
        }
        return outline;
    }
}
