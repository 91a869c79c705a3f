/*
 * Checks that input fed to the headless host between Steps reaches game code as it would in a
 * played frame. A probe reads Runtime.Input in each Update and turns it into one line of text, so
 * the expected list has one entry per frame. A first Step and a Clear drop the opening frame
 * before any input is sent.
 */
using Inkfall.Engine.Input;
using Inkfall.Engine.Tests.Support;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Engine.Tests.Hosting;

public class HeadlessInputTests
{
    [Fact]
    public void Touches_go_began_stationary_moved_ended_and_keep_their_finger_ids()
    {
        using var host = Make.Host();
        var seen = new List<string>();
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe([], "p"));
        probe.OnUpdate = p =>
        {
            var input = p.Runtime.Input;
            // Sorting by finger id keeps the text independent of the order in which touches are
            // listed. With no touches the line is empty.
            seen.Add(string.Join(" ", Enumerable.Range(0, input.TouchCount).Select(input.GetTouch)
                .OrderBy(t => t.FingerId).Select(t => $"{t.FingerId}:{t.Phase}:{t.Position.X},{t.Position.Y}:{t.DeltaPosition.X},{t.DeltaPosition.Y}")));
        };
        host.Step();
        seen.Clear();

        host.TouchBegin(3, new Vector2(10, 20));
        host.Step();
        host.Step();
        host.TouchBegin(7, new Vector2(100, 100));
        // From (10, 20) to (15, 18) gives the delta 5,-2, while finger 7 begins in the same frame
        // with none.
        host.TouchMove(3, new Vector2(15, 18));
        host.Step();
        host.Step();
        // Ending can move the finger as well: from x 15 to 16 yields a delta of 1,0 in the Ended
        // entry.
        host.TouchEnd(3, new Vector2(16, 18));
        host.TouchCancel(7, new Vector2(100, 101));
        host.Step();
        // One more frame shows that ended and cancelled touches are reported once and then gone.
        host.Step();

        Assert.Equal(
        [
            "3:Began:10,20:0,0",
            "3:Stationary:10,20:0,0",
            "3:Moved:15,18:5,-2 7:Began:100,100:0,0",
            "3:Stationary:15,18:0,0 7:Stationary:100,100:0,0",
            "3:Ended:16,18:1,0 7:Canceled:100,101:0,1",
            "",
        ], seen);
    }

    [Fact]
    public void Mouse_buttons_and_keys_report_their_edges_for_one_frame()
    {
        using var host = Make.Host();
        var seen = new List<string>();
        var probe = (Probe)host.Runtime.CreateObject("x").AddComponent(new Probe([], "p"));
        probe.OnUpdate = p =>
        {
            var i = p.Runtime.Input;
            // Down and up are edges that last one frame, while held and key describe the state: a
            // press shows both, a release shows up without held.
            seen.Add($"{(i.GetMouseButtonDown(0) ? "down " : "")}{(i.GetMouseButton(0) ? "held " : "")}{(i.GetMouseButtonUp(0) ? "up " : "")}" +
                $"{(i.GetKeyDown(Keys.Space) ? "kdown " : "")}{(i.GetKey(Keys.Space) ? "key " : "")}{(i.GetKeyUp(Keys.Space) ? "kup " : "")}" +
                $"@{i.MousePosition.X},{i.MousePosition.Y}");
        };
        host.Step();
        seen.Clear();

        host.MouseDown(new Vector2(5, 6));
        host.KeyDown(Keys.Space);
        host.Step();
        host.MouseMove(new Vector2(7, 8));
        host.Step();
        host.MouseUp(new Vector2(9, 9));
        host.KeyUp(Keys.Space);
        host.Step();
        host.Step();

        Assert.Equal(["down held kdown key @5,6", "held key @7,8", "up kup @9,9", "@9,9"], seen);
        Assert.False(host.Runtime.Input.GetMouseButton(1));
    }
}
