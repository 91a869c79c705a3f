/*
 * Checks how InputHelper turns raw mouse and touch state into down, move, up and click callbacks.
 * Each test queues input on the headless host and calls Frame, which steps the host and then polls
 * both input paths; the callbacks add names to a shared list whose order is compared. The clock is
 * a static hook, so tests set it to decide whether a press is short enough to click, and Dispose
 * puts the real one back.
 */
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Game.Drawing;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Drawing;

public sealed class InputHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 100, height: 200);
    private readonly InputHelper _helper = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// Read by the interface hook at each query, so a test can change it between frames to move the
    /// pointer on or off the interface.
    /// </summary>
    private bool _overInterface;

    public InputHelperTests()
    {
        var cam = _host.Runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        _host.Runtime.Input.IsPointerOverInterfaceHook = _ => _overInterface;
        _helper.Bind(_host.Runtime);
        _helper.onTouchDown = p => _events.Add("down");
        _helper.onTouchMove = p => _events.Add("move");
        _helper.onTouchUp = p => _events.Add("up");
        _helper.onClick = p => _events.Add("click");
    }

    public void Dispose()
    {
        // The clock is static and would outlive this instance, so a test's fixed time must not
        // leak into later tests.
        InputHelper.Clock = static () => (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        _host.Dispose();
    }

    /// <summary>
    /// The host has to step first so that the queued input is current when the helper polls it.
    /// Both paths run in each frame, so these tests also show that one does not repeat the other's
    /// events.
    /// </summary>
    private void Frame()
    {
        _host.Step();
        _helper.mouseInput();
        _helper.touchInput();
    }

    [Fact]
    public void A_mouse_press_gives_down_then_a_move_per_held_frame_then_up()
    {
        InputHelper.Clock = () => 0;
        _host.MouseDown(new Vector2(50, 100)); Frame();
        Frame(); Frame();
        // A press of 1000 ms is far over the click limit, which keeps a click out of the expected
        // list.
        InputHelper.Clock = () => 1000;
        _host.MouseUp(new Vector2(50, 100)); Frame();
        Assert.Equal(["down", "move", "move", "up"], _events);
    }

    [Fact]
    public void Positions_are_on_the_world_plane()
    {
        Vector3? seen = null;
        _helper.onTouchDown = p => seen = p;
        // The screen is 100 by 200, so this is the corner that maps to the camera's positive half
        // extents, on z = 0 although the camera is at z = -10.
        _host.MouseDown(new Vector2(100, 200)); Frame();
        var cam = _host.Runtime.Rendering.MainCamera!;
        Assert.Equal(new Vector3(cam.HalfWidth, cam.OrthographicSize, 0), seen);
    }

    [Fact]
    public void A_press_over_the_interface_yields_nothing_even_after_leaving_it()
    {
        _overInterface = true;
        _host.MouseDown(new Vector2(5, 5)); Frame();
        _overInterface = false;
        _host.MouseMove(new Vector2(50, 50)); Frame();
        _host.MouseUp(new Vector2(50, 50)); Frame();
        Assert.Empty(_events);
    }

    /// <summary>
    /// The up is lost over the interface, so the helper still holds the old press. On the next
    /// press it reports a move for that one before the new down.
    /// </summary>
    [Fact]
    public void A_release_over_the_interface_leaves_the_press_open_so_the_next_press_moves_before_its_down()
    {
        InputHelper.Clock = () => 0;
        _host.MouseDown(new Vector2(50, 50)); Frame();
        _overInterface = true;
        _host.MouseUp(new Vector2(5, 5)); Frame();
        _overInterface = false;
        _events.Clear();
        _host.MouseDown(new Vector2(50, 50)); Frame();
        Assert.Equal(["move", "down"], _events);
    }

    /// <summary>
    /// The limit is inclusive: 140 ms still clicks and 141 ms does not.
    /// </summary>
    [Theory]
    [InlineData(140, true)]
    [InlineData(141, false)]
    public void Short_presses_click_after_the_up(long heldMs, bool clicks)
    {
        InputHelper.Clock = () => 1000;
        _host.MouseDown(new Vector2(50, 50)); Frame();
        InputHelper.Clock = () => 1000 + heldMs;
        _host.MouseUp(new Vector2(50, 50)); Frame();
        Assert.Equal(clicks ? ["down", "up", "click"] : ["down", "up"], _events);
    }

    [Fact]
    public void Touch_phases_map_to_events_and_a_cancelled_touch_has_no_up()
    {
        InputHelper.Clock = () => 0;
        _host.TouchBegin(0, new Vector2(50, 50)); Frame();   // began
        Frame();                                              // stationary
        _host.TouchMove(0, new Vector2(60, 50)); Frame();    // moved
        _host.TouchCancel(0, new Vector2(60, 50)); Frame();  // cancelled
        Assert.Equal(["down", "move", "move"], _events);
    }

    [Fact]
    public void A_touch_that_reports_ended_in_two_frames_gives_one_up()
    {
        InputHelper.Clock = () => 0;
        _host.TouchBegin(0, new Vector2(50, 50)); Frame();
        InputHelper.Clock = () => 500;
        _host.TouchEnd(0, new Vector2(50, 50)); Frame();
        // The same finger is reported as ended again; the first ended frame has closed the press,
        // so no second up follows.
        _host.TouchEnd(0, new Vector2(50, 50)); Frame();
        Assert.Equal(["down", "up"], _events);
    }

    [Fact]
    public void A_second_finger_becoming_the_first_touch_moves_without_a_down()
    {
        _host.TouchBegin(0, new Vector2(50, 50));
        _host.TouchBegin(1, new Vector2(70, 50)); Frame();
        _host.TouchEnd(0, new Vector2(50, 50)); Frame();
        // Drops whatever the first finger reported, including a possible click, since this test
        // does not fix the clock.
        _events.Clear();
        Frame();
        _host.TouchMove(1, new Vector2(80, 50)); Frame();
        Assert.Equal(["move", "move"], _events);
    }

    /// <summary>
    /// Unlike a mouse press begun over the interface, which stays silent to its end, a touch loses
    /// only its down.
    /// </summary>
    [Fact]
    public void A_touch_that_begins_over_the_interface_reports_its_moves_and_up_once_off_it()
    {
        InputHelper.Clock = () => 0;
        _overInterface = true;
        _host.TouchBegin(0, new Vector2(5, 5)); Frame();
        _overInterface = false;
        _host.TouchMove(0, new Vector2(50, 50)); Frame();
        InputHelper.Clock = () => 500;
        _host.TouchEnd(0, new Vector2(50, 50)); Frame();
        Assert.Equal(["move", "up"], _events);
    }
}
