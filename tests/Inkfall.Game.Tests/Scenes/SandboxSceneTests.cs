/*
 * Drives the sandbox scene in a headless host with mouse and touch input and looks at the objects
 * that result. The constructor installs the game, loads the scene and steps once, so each test
 * starts with a running scene. Tests choose world positions, turn them into screen points through
 * the main camera, send the input and step the host before looking. Mouse clicks drop boxes and
 * new fingers drop dots, which are told apart by object name.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Scenes;

public sealed class SandboxSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SandboxSceneTests()
    {
        // Install has to come before LoadScene, which finds the scene by its name.
        GameSetup.Install(_host.Runtime);
        _host.LoadScene(SandboxScene.Name);
        _host.Step();
    }

    private Camera Camera => _host.Runtime.Rendering.MainCamera!;

    /// <summary>
    /// Pointer input is in screen pixels, so the world point is projected through the current
    /// camera and its depth dropped.
    /// </summary>
    private Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Destroyed objects are filtered out so that only boxes still in the scene are counted.
    /// </summary>
    private List<SceneObject> Boxes() => _host.Runtime.Objects.All.Where(o => o.Name == "Box" && !o.IsDestroyed).ToList();

    private List<SceneObject> Dots() => _host.Runtime.Objects.All.Where(o => o.Name == "Dot" && !o.IsDestroyed).ToList();

    [Fact]
    public void The_sandbox_is_the_default_scene_and_has_one_of_each_renderer()
    {
        Assert.Equal(SandboxScene.Name, _host.Runtime.Scenes.ActiveScene);
        // The draw order can be collected without drawing anything, which lets a headless host
        // show which kinds of renderer are present.
        var drawn = _host.Runtime.Rendering.CollectDrawOrder();
        Assert.Contains(drawn, r => r is SpriteRenderer);
        Assert.Contains(drawn, r => r is LineRenderer);
        Assert.Contains(drawn, r => r is MeshRenderer);
        Assert.Contains(drawn, r => r is TextRenderer { Text: SandboxScene.TitleText });
        Assert.Equal(Camera.MainCameraTag, Camera.SceneObject.Tag);
    }

    [Fact]
    public void A_click_drops_a_box_under_the_pointer_and_clicks_once()
    {
        var at = new Vector2(1.2f, -1.5f);
        _host.MouseDown(ScreenOf(at));
        // The button is held for two steps on purpose: one box and one click sound show that
        // holding does not repeat the click.
        _host.Step();
        _host.Step();
        _host.MouseUp(ScreenOf(at));
        _host.Step();

        var box = Assert.Single(Boxes());
        Assert.Equal(at.X, box.Transform.Position.X, 3);
        Assert.Equal(at.Y, box.Transform.Position.Y, 3);
        Assert.NotNull(box.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Empty(Dots());
        Assert.Single(_host.Runtime.Audio.Recorder!.Played, p => p.ClipName == "click");
        // The position is compared above before these 30 steps, since the box falls from then on.
        _host.Step(30);
        Assert.True(box.Transform.Position.Y < at.Y - 0.1f, "the box falls");
    }

    [Fact]
    public void Presses_on_the_interface_drop_no_dot()
    {
        var screen = _host.Runtime.Screen;
        // Screen y grows upwards, so height - 5 lies on the top bar and 5 on the cards at the
        // bottom. Mouse and finger press in the same step, and neither may reach the scene behind.
        var onBar = new Vector2(screen.Width / 2f, screen.Height - 5f);
        var onCards = new Vector2(screen.Width / 2f, 5f);
        _host.MouseDown(onBar);
        _host.TouchBegin(3, onCards);
        _host.Step();
        _host.MouseUp(onBar);
        _host.TouchEnd(3, onCards);
        _host.Step();
        Assert.Empty(Dots());
        Assert.Empty(Boxes());
    }

    [Fact]
    public void Each_new_finger_drops_its_own_dot()
    {
        _host.TouchBegin(1, ScreenOf(new Vector2(-1f, 0f)));
        _host.TouchBegin(2, ScreenOf(new Vector2(1f, 0f)));
        _host.Step();
        // Moving finger 1 to -0.5 must neither add a dot nor shift the first one, so the sorted x
        // values stay -1 and 1.
        _host.TouchMove(1, ScreenOf(new Vector2(-0.5f, 0f)));
        _host.Step();

        Assert.Equal([-1f, 1f], Dots().Select(d => MathF.Round(d.Transform.Position.X, 3)).Order());
    }

    [Fact]
    public void Without_a_drawing_host_the_scene_picture_is_the_background()
    {
        var picture = _host.Runtime.Objects.Find("Thumbnail")!.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.Equal((SandboxScene.ThumbnailWidth, SandboxScene.ThumbnailHeight), (picture.Width, picture.Height));
        // Samples a corner and an inner point; both have the background colour because nothing has
        // been drawn into the picture.
        Assert.All(new[] { picture.GetPixel(0, 0), picture.GetPixel(67, 120) }, c => Assert.Equal(SandboxScene.Background, c));
    }

    public void Dispose() => _host.Dispose();
}
