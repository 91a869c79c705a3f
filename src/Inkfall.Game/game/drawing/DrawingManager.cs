using System.Globalization;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Physics;
using Inkfall.Game.Common;
using Inkfall.Game.Play;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// Lets the player draw: follows the primary pointer, decides whether a press may draw, samples the stroke
/// from a spring-driven pointer object, refuses segments that would cross something (showing a block
/// line), keeps a provisional trigger outline on the line body, and finishes the body at the release.
/// </summary>
public sealed partial class DrawingManager : Component
{
    public const string ObjectName = "DrawingManager";
    public const string PointerName = "MousePointer";
    public const string LineNamePrefix = "Drawing";
    private const float StrokeStartDistance = 0.05f;

    private LineRenderer pathLineRenderer = null!;
    private PolygonCollider pathPolygonCollider = null!;
    private RigidBody pathRigidbody = null!;
    private int posCount;
    public static int cloneNumber;
    private float colliderAngle;
    public List<Vector2> newVerticies = new();
    private List<Vector2> newVerticies2 = new();
    private List<Vector2> newVerticies_ = new();
    public SceneObject path = null!;
    public SceneObject massCenter = null!;
    public SceneObject mousePointer = null!;
    private SceneObject? massCenterClone;
    private SceneObject? clone;
    public Vector2 centerOfMass;
    private int centerOfMassCount;
    private Collider? mouseRay;
    public int layerMask;
    private bool canDraw = true;
    public Color colorStart;
    public Color colorEnd;
    public PhysicsMaterial? material;
    public float widthStart;
    public float widthEnd;
    public float verticesDistance;
    public bool fixedPosition;
    public bool isPermanent;
    public float lifeTime;
    public ColliderTypeChoices colliderType;
    public bool showMassCenter;
    public int massCenterPrecision;
    public bool dynamicMass;
    public float massScale;
    public float gravityScale;
    public bool freezeWhileDrawing;
    public LineRenderer blockLine = null!;
    public LineMaterial lineMaterial = null!;
    public SceneObject pointPrefab = null!;
    private bool prepareDrawFinish;
    private Vector2 touchDownPosition;
    private bool isBeginDrawOnTouch;

    // Working state of our own: the pointer object's parts, the query buffers, and whether the current
    // press was seen going down (a press whose down was skipped over the interface is ignored to its release).
    private TargetJoint _pointerJoint = null!;
    private RigidBody _pointerBody = null!;
    private CircleCollider _pointerCircle = null!;
    private readonly List<Collider> _underPointer = new();
    private readonly List<RayHit> _rayHits = new();
    private bool _pressTracked;

    /// <summary>Where the pointer is in the world this frame (z is the camera's own depth).</summary>
    private Vector3 _pointerWorld;
    private bool _pointerInPlay;

    protected override void Start()
    {
        var onDraw = Runtime.LayerNames.NameToLayer(GameLayers.OnDraw);
        Runtime.Physics.IgnoreLayerCollision(onDraw, onDraw);
        mousePointer = Runtime.Objects.Find(PointerName) ?? throw new InvalidOperationException($"the scene has no \"{PointerName}\" object");
        _pointerJoint = mousePointer.GetComponent<TargetJoint>()!;
        _pointerBody = mousePointer.GetComponent<RigidBody>()!;
        _pointerCircle = mousePointer.GetComponent<CircleCollider>()!;
        cloneNumber = 0;
        colorStart = colorEnd = UserSelectColor.c;
        verticesDistance = 0.1f;
        lifeTime = 2f;
        colliderType = ColliderTypeChoices.Polygon_Collider;
        fixedPosition = false;
        isPermanent = true;
        showMassCenter = false;
        massCenterPrecision = 100;
        dynamicMass = true;
        gravityScale = 1f;
        freezeWhileDrawing = false;
        // Every line body made from the template inherits drawing in its own space, so line and collider
        // move together, and the look of this level's ink.
        pathLineRenderer = path.GetComponent<LineRenderer>()!;
        pathLineRenderer.UseWorldSpace = false;
        pathLineRenderer.Material = lineMaterial;
        posCount = 0;
    }

    protected override void FixedUpdate()
    {
        var p = PointerWorld(out _);
        _pointerJoint.Target = new Vector2(p.X, p.Y);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.IsPointerOverInterface())
        {
            if (input.GetMouseButtonDown(0)) _pressTracked = false;
            return;
        }
        _pointerWorld = PointerWorld(out _pointerInPlay);
        Runtime.Physics.OverlapPoint(Pointer2D, layerMask, _underPointer, hitTriggers: false);
        mouseRay = _underPointer.Count > 0 ? _underPointer[0] : null;
        if (input.GetMouseButtonDown(0)) onTouchDown();
        if (!_pressTracked) return;
        if (input.GetMouseButton(0)) onTouchMove();
        if (input.GetMouseButtonUp(0)) onTouchUp();
    }

    private Vector2 Pointer2D => new(_pointerWorld.X, _pointerWorld.Y);

    /// <summary>The pointer in the world, held inside the play area so no stroke reaches a wide window's margins.</summary>
    private Vector3 PointerWorld(out bool inPlayArea)
    {
        var camera = Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("drawing needs a main camera");
        var m = Runtime.Input.MousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(m.X, m.Y, 0f));
        var area = PlayArea.Of(camera);
        var flat = new Vector2(world.X, world.Y);
        inPlayArea = area.Contains(flat);
        return new Vector3(area.Clamp(flat), world.Z);
    }

    private void onTouchDown()
    {
        _pressTracked = true;
        FreezeMoving.freeze = true;
        prepareDrawFinish = false;
        newVerticies.Clear();
        canDraw = true;
        isBeginDrawOnTouch = false;
        initCanDraw();
        if (canDraw) initDrawWhenTouch();
    }

    private void initCanDraw()
    {
        if (mouseRay != null || !_pointerInPlay || Runtime.Input.IsPointerOverInterface(0)) canDraw = false;
    }

    private void initDrawWhenTouch()
    {
        newVerticies.Clear();
        newVerticies.Add(Vector2.Zero);
        MovePointerObjectToFinger();
        var p = mousePointer.Transform.Position;
        touchDownPosition = new Vector2(p.X, p.Y);
    }

    private void onTouchMove()
    {
        if (!prepareDrawFinish)
        {
            canDraw = true;
            initCanDraw();
        }
        if (!canDraw) return;
        if (isBeginDrawOnTouch)
        {
            drawing();
            return;
        }
        if (Vector2.Distance(Pointer2D, touchDownPosition) > StrokeStartDistance && !prepareDrawFinish)
        {
            isBeginDrawOnTouch = true;
            prepareDraw();
        }
    }

    private void prepareDraw()
    {
        MovePointerObjectToFinger();
        _pointerCircle.IsTrigger = true;
        mousePointer.Transform.LocalScale = new Vector3(widthEnd, widthEnd, widthEnd);
        StarPrefab();
        centerOfMassCount = 0;
        centerOfMass = Vector2.Zero;
        prepareDrawFinish = true;
    }

    private void StarPrefab()
    {
        clone = Runtime.Instantiate(path);
        clone.Name = LineNamePrefix + cloneNumber.ToString(CultureInfo.InvariantCulture);
        cloneNumber += 1;
        pathLineRenderer = clone.GetComponent<LineRenderer>()!;
        pathRigidbody = clone.GetComponent<RigidBody>()!;
        pathRigidbody.BodyType = RigidBodyType.Kinematic;
        pathRigidbody.GravityScale = gravityScale;
        clone.Transform.Position = Vector3.Zero;
        clone.Transform.Rotation = 0f;
        pathRigidbody.CenterOfMass = Vector2.Zero;
        pathLineRenderer.ColorGradient = Gradient.Between(colorStart, colorEnd);
        pathLineRenderer.StartWidth = widthStart;
        pathLineRenderer.EndWidth = widthEnd;
        newVerticies.Clear();
        newVerticies_.Clear();
        newVerticies2.Clear();
        var pointer = mousePointer.Transform.Position;
        // A stroke whose release was lost over the interface never reset the count; a new body starts at one point.
        posCount = 0;
        pathLineRenderer.PositionCount = 1;
        pathLineRenderer.SetPosition(0, pointer + new Vector3(0f, 0f, 1f));
        var first = ToBodySpace(pointer);
        newVerticies.Add(first);
        newVerticies_.Add(first);
        if (clone.GetComponent<EdgeCollider>() is { } edge) Runtime.Destroy(edge);
        pathPolygonCollider = clone.GetComponent<PolygonCollider>()!;
        pathPolygonCollider.SetPath(0, newVerticies2);
        // The first run replaces the empty outline the line starts with.
        _runStart = 0;
        pathPolygonCollider.IsTrigger = true;
    }

    private void drawing()
    {
        var pointer = mousePointer.Transform.Position;
        var p = new Vector2(pointer.X, pointer.Y);
        var newest = newVerticies_[posCount];
        if (Vector2.Distance(p, newest) <= verticesDistance) return;
        if (canPassWhenDraw(newest, p))
        {
            setBlockLineVisiable(false);
            DrawVisibleLine(pointer);
        }
        else
        {
            setBlockLine(new Vector3(newest, 0f), _pointerWorld);
        }
    }

    /// <summary>True when the straight segment meets nothing but the pointer object, line bodies and the target.</summary>
    public bool canPassWhenDraw(Vector2 begin, Vector2 end)
    {
        if (!blockLine.SceneObject.ActiveSelf) blockLine.SceneObject.SetActive(true);
        // Triggers (the target's mouth, the screen edges, the picture region) never block a stroke.
        Runtime.Physics.RayCastAll(begin, end, Layers.DefaultRaycastLayers, _rayHits, hitTriggers: false);
        foreach (var hit in _rayHits)
        {
            var obj = hit.Collider.SceneObject;
            if (obj == mousePointer || obj.Name.Contains(LineNamePrefix, StringComparison.Ordinal) || obj.GetComponent<Target>() != null) continue;
            return false;
        }
        return true;
    }

    public void setBlockLine(Vector3 begin, Vector3 end)
    {
        var z = blockLine.GetPosition(0).Z;
        blockLine.SetPosition(0, new Vector3(begin.X, begin.Y, z));
        blockLine.SetPosition(1, new Vector3(end.X, end.Y, z));
    }

    public void setBlockLineVisiable(bool visiable) => blockLine.SceneObject.SetActive(visiable);

    private void MovePointerObjectToFinger()
    {
        mousePointer.Transform.Position = _pointerWorld;
        // A teleported spring body would otherwise carry its old speed into the new stroke.
        _pointerBody.Velocity = Vector2.Zero;
    }

    private Vector2 ToBodySpace(Vector3 world)
    {
        var origin = clone!.Transform.Position;
        return new Vector2(world.X - origin.X, world.Y - origin.Y);
    }
}
