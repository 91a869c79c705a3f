/*
 * Drives a simulated mouse or finger over boxes and checks which handlers hear about it and in
 * what order. Input is queued on the host and takes effect in the next step, so presses, moves and
 * releases are each followed by one. Recorder components log the events they receive, per element
 * and in a list common to all of them. Two further tests cover messages sent by method name up the
 * object tree, and button listeners that must follow a cloned template.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

public class PointerEventTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Common to all recorders, so it shows the order of events between elements. Being static
        /// it outlives a test, and a test that reads it must clear it first.
        /// </summary>
        public static readonly List<string> Shared = new();

        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        /// <summary>
        /// Logs the name of the element under the pointer, which may be a descendant of the object
        /// that holds this recorder.
        /// </summary>
        public void OnPointerEnter(PointerEventData e) => Add("enter:" + e.PointerEnter?.Name);
        public void OnPointerExit(PointerEventData e) => Add("exit");

        private void Add(string what)
        {
            Log.Add(what);
            lock (Shared) Shared.Add($"{Name} {what}");
        }
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOverTheSameElement()
    {
        using var ui = new UiFixture();
        var a = ui.Box("a", new Vector2(-200, 0), new Vector2(100, 100)).AddComponent<Recorder>();
        var b = ui.Box("b", new Vector2(200, 0), new Vector2(100, 100)).AddComponent<Recorder>();
        var host = ui.Host;

        host.MouseDown(ui.Screen(new Vector2(-200, 0)));
        host.Step();
        // Ten units right and five up is still inside a, which reaches 50 units from its centre,
        // so a small slip during the press still clicks.
        host.MouseUp(ui.Screen(new Vector2(-190, 5)));
        host.Step();
        Assert.Equal(1, a.Log.Count(static s => s == "click"));

        // Pressed on a, released on b: nobody clicks, and a still hears its release.
        host.MouseDown(ui.Screen(new Vector2(-200, 0)));
        host.Step();
        // The button is held during this move, which carries the pointer off a and onto b before
        // the release.
        host.MouseMove(ui.Screen(new Vector2(200, 0)));
        host.Step();
        host.MouseUp(ui.Screen(new Vector2(200, 0)));
        host.Step();
        Assert.Equal(1, a.Log.Count(static s => s == "click"));
        Assert.Equal(2, a.Log.Count(static s => s == "up"));
        Assert.DoesNotContain("click", b.Log);
        Assert.DoesNotContain("down", b.Log);

        // A finger tap on b clicks b.
        host.TouchBegin(0, ui.Screen(new Vector2(200, 0)));
        host.Step();
        host.TouchEnd(0, ui.Screen(new Vector2(200, 0)));
        host.Step();
        Assert.Contains("click", b.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldPointerSlidingAlongARowEntersEachElementInTurn(bool finger)
    {
        using var ui = new UiFixture();
        var row = ui.Box("row", Vector2.Zero, new Vector2(1000, 200));
        var row5 = row.AddComponent<Recorder>();
        var stars = new List<Recorder>();
        // The stars sit 200 units apart and are 150 wide, which leaves gaps of 50 where just the
        // row lies under the pointer.
        for (var i = 1; i <= 5; i++)
            stars.Add(ui.Box("star" + i, new Vector2(-400 + (i - 1) * 200, 0), new Vector2(150, 150), row.Transform).AddComponent<Recorder>());
        // The theory runs twice in one process, so entries from the first run would otherwise
        // spoil the order check of the second.
        lock (Recorder.Shared) Recorder.Shared.Clear();
        var host = ui.Host;
        // The row starts at -500 and the first star at -475, so the press lands on the row and no
        // star is entered yet.
        var start = ui.Screen(new Vector2(-480, 0));
        if (finger) host.TouchBegin(1, start); else host.MouseDown(start);
        host.Step();
        // Moves of 40 units are shorter than the 50 unit gaps, so at least one frame falls between
        // two stars and none is skipped.
        for (var x = -480f; x <= 480f; x += 40f)
        {
            var p = ui.Screen(new Vector2(x, 0));
            if (finger) host.TouchMove(1, p); else host.MouseMove(p);
            host.Step();
        }
        var entered = stars.Select(static s => s.Log.Where(static l => l.StartsWith("enter")).ToList()).ToList();
        // Comparing whole lists also proves that a star was not entered a second time.
        for (var i = 0; i < 5; i++) Assert.Equal(["enter:star" + (i + 1)], entered[i]);
        List<string> order;
        lock (Recorder.Shared) order = Recorder.Shared.Where(static s => s.StartsWith("star") && s.Contains("enter")).ToList();
        Assert.Equal(Enumerable.Range(1, 5).Select(static i => $"star{i} enter:star{i}"), order);
        // The row behind the stars is entered once at the press and stays entered as the stars change.
        Assert.Single(row5.Log, static l => l.StartsWith("enter"));
        Assert.Equal(4, stars.Take(4).Count(static s => s.Log.Contains("exit")));
    }

    [Fact]
    public void DownAndClickGoToTheNearestHandlerUpTheTree()
    {
        using var ui = new UiFixture();
        var card = ui.Box("card", Vector2.Zero, new Vector2(300, 300));
        var recorder = card.AddComponent<Recorder>();
        ui.Box("picture", Vector2.Zero, new Vector2(100, 100), card.Transform);
        ui.Host.MouseDown(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        ui.Host.MouseUp(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        // The picture has no handler of its own, so its events climb to the card. The enter entry
        // still names the picture, and the release is heard before the click.
        Assert.Equal(["enter:picture", "down", "up", "click"], recorder.Log);
    }

    private sealed class StarRow : Component
    {
        public readonly List<int> Received = new();
        /// <summary>
        /// Private on purpose of the test: a message must find a method by name whatever its
        /// access.
        /// </summary>
        private void ChangeStar(int index) => Received.Add(index);
    }

    private sealed class Other : Component
    {
        public int Calls;
        /// <summary>
        /// Shares the name but takes a string, so a message carrying an int must pass it by and
        /// leave the count at 0.
        /// </summary>
        public void ChangeStar(string text) => Calls++;
        public void Ping() => Calls++;
    }

    [Fact]
    public void AMessageSentUpTheTreeReachesEveryMatchingMethod()
    {
        using var ui = new UiFixture();
        var panel = ui.Runtime.CreateObject("panel", ui.Canvas.Transform);
        var row = panel.AddComponent<StarRow>();
        var other = panel.AddComponent<Other>();
        var star = ui.Runtime.CreateObject("star4", panel.Transform);
        var onStar = star.AddComponent<StarRow>();

        // The result tells whether any method took the message. Both the star's own component and
        // the one on its parent receive the 4, so the first match doesn't end the climb.
        Assert.True(Messages.SendMessageUpwards(star, "ChangeStar", 4));
        Assert.Equal([4], row.Received);
        Assert.Equal([4], onStar.Received);
        Assert.Equal(0, other.Calls);

        Assert.True(star.AddComponent<Other>().SendMessageUpwards("Ping"));
        Assert.Equal(1, other.Calls);
        Assert.False(Messages.SendMessageUpwards(star, "NoSuchMethod", 1));
        // Turning off the panel also makes the star beneath it inactive, so the same message now
        // finds no receiver.
        panel.SetActive(false);
        Assert.False(Messages.SendMessageUpwards(star, "ChangeStar", 2));
    }

    private sealed class ClickTarget : Component
    {
        public int Clicks;
        public void Clicked() => Clicks++;
    }

    [Fact]
    public void AButtonClonedFromATemplateCallsTheClonesHandler()
    {
        using var ui = new UiFixture();
        var template = ui.Runtime.CreateTemplate("card");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        var target = template.AddComponent<ClickTarget>();
        var button = ui.Runtime.CreateObject("button", template.Transform);
        button.AddComponent<Image>().Rect.SizeDelta = new Vector2(100, 100);
        // The listener is bound to the template's own ClickTarget. Instantiate has to redirect it
        // to the matching component in the clone, or the click would be counted on the template.
        button.AddComponent<Button>().OnClick.AddListener(target.Clicked);

        var clone = ui.Runtime.Instantiate(template, ui.Canvas.Transform);
        ui.Host.MouseDown(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        ui.Host.MouseUp(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        Assert.Equal(1, clone.GetComponent<ClickTarget>()!.Clicks);
        Assert.Equal(0, target.Clicks);

        // The count must stay at 1 after a second full press and release, because a button that
        // isn't interactable ignores clicks.
        clone.Transform.GetChild(0).SceneObject.GetComponent<Button>()!.Interactable = false;
        ui.Host.MouseDown(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        ui.Host.MouseUp(ui.Screen(Vector2.Zero));
        ui.Host.Step();
        Assert.Equal(1, clone.GetComponent<ClickTarget>()!.Clicks);
    }
}
