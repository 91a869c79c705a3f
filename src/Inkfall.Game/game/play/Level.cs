using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Game.Content;
using Inkfall.Game.Drawing;
using Inkfall.Game.Progress;
using Inkfall.Game.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>The root of a level template: spawns the character and the target on their markers and fits the camera.</summary>
public sealed class Level : Component
{
    public Transform characterPosition = null!;
    public Transform targetPosition = null!;
    public SceneObject characterPrefab = null!;
    public SceneObject targetPrefab = null!;
    public TutorialSetting tutorialSetting = null!;
    public SceneObject tutorialPen = null!;
    /// <summary>The look of the strokes drawn in this level.</summary>
    public LineMaterial lineMaterial = LineMaterials.Plain;
    public Character? character;
    public Target? target;

    // Where the creation fit put the camera and the level, so a later screen change moves only the camera.
    private Vector3 _cameraHome;
    private float _fittedY;

    protected override void Awake()
    {
        var root = Transform;
        var c = Runtime.Instantiate(characterPrefab, root);
        c.Transform.Position = characterPosition.Position;
        c.Name = "Character";
        character = c.GetComponent<Character>();

        var t = Runtime.Instantiate(targetPrefab, root);
        t.Transform.Position = targetPosition.Position;
        t.Name = "Target";
        target = t.GetComponent<Target>();
        var p = t.Transform.Position;
        t.Transform.Position = new Vector3(p.X, p.Y, -1f);
        t.Transform.LocalScale = targetPosition.LocalScale / 10f;

        Runtime.Destroy(characterPosition.SceneObject);
        Runtime.Destroy(targetPosition.SceneObject);

        tutorialSetting.penPicture = Runtime.Instantiate(tutorialPen);
        setView();
    }

    protected override void Start()
    {
        if (character != null && Adjustment.instance != null) character.rigidbody2D.Mass = Adjustment.instance.characterMass;
    }

    protected override void OnEnable() => Runtime.Screen.Resized += followScreen;

    protected override void OnDisable() => Runtime.Screen.Resized -= followScreen;

    public void setView()
    {
        var (halfHeight, y) = ScreenFit(Runtime.Screen.Width, Runtime.Screen.Height);
        var camera = Runtime.Rendering.MainCamera;
        if (camera != null)
        {
            camera.OrthographicSize = halfHeight;
            _cameraHome = camera.Transform.Position;
        }
        _fittedY = y;
        var offset = new Vector3(0f, y, 0f);
        if (GameUIController.instance != null) GameUIController.instance.eitorEdges.Transform.Position = offset;
        Transform.Position = offset;
    }

    /// <summary>
    /// A resized window refits the view without touching a body: the camera moves by what the level would
    /// have moved, so drawn lines, falling bodies and a stroke in progress stay where they are.
    /// </summary>
    private void followScreen()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null) return;
        var (halfHeight, y) = ScreenFit(Runtime.Screen.Width, Runtime.Screen.Height);
        camera.OrthographicSize = halfHeight;
        camera.Transform.Position = _cameraHome + new Vector3(0f, _fittedY - y, 0f);
    }

    /// <summary>The fit for a window: its portrait column is fitted, so wider windows than 9:16 play exactly as 9:16 does.</summary>
    public static (float HalfHeight, float Y) ScreenFit(int width, int height) =>
        CameraFit(PlayArea.PortraitWidth(width, height), height, GlobalConfig.IS_IPHONEX);

    /// <summary>
    /// The camera's half-height and the level's vertical shift for a screen. Tall screens (height/width
    /// above 1.77) keep the width and move the level down under the top bar; others fit the height.
    /// </summary>
    public static (float HalfHeight, float Y) CameraFit(float width, float height, bool notched)
    {
        var r = height / width;
        var a = r * 887f;
        if (r > 1.77f)
        {
            var c = a * 0.5f - 736f - 105f;
            if (notched) c -= 105f;
            return (a / 1920f * 5f, 10f / a * c);
        }
        var b = a - 105f;
        return (5f / (b * 10f / a / 7.6666665f), -(10f / a) * (a * 0.5f - b * 0.5f));
    }
}
