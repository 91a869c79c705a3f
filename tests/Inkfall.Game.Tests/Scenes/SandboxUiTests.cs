/*
 * Runs the sandbox interface alone in a 540 by 960 headless host, then clicks the pop button and
 * drags the row of cards. Positions in SandboxUi are in canvas units and have to be halved to
 * become screen pixels here.
 */
using Inkfall.Engine.Hosting;
using Inkfall.Engine.UI;
using Inkfall.Game.Scenes;
using Inkfall.Game.Scenes.Showcases;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Scenes;

public class SandboxUiTests
{
    [Fact]
    public void ThePopButtonPopsTheBlobAndTheCardsScroll()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        SandboxUi.Add(host.Runtime);
        host.Step();
        var ui = host.Runtime.Systems.Get<UiSystem>()!;
        Assert.True(ui.DrawList.Items.Count(static i => i.Kind == UiDrawKind.Text) >= 11);
        var pathSprite = host.Runtime.Objects.Find("PathSprite")!;
        var before = pathSprite.Transform.Position;

        // The canvas is half the reference size on this screen.
        var centre = new Vector2(270, 0) + SandboxUi.PopButtonCentre * 0.5f;
        host.MouseDown(centre);
        host.Step();
        host.MouseUp(centre);
        host.Step(2);
        var blob = host.Runtime.Objects.Find("Blob")!.Transform;
        // The pop starts the blob small: under half size two steps after the release, and back at
        // exactly full size half a second later.
        Assert.True(blob.LocalScale.X < 0.5f);
        host.StepSeconds(0.5);
        Assert.Equal(Vector3.One, blob.LocalScale);
        Assert.NotEqual(before, pathSprite.Transform.Position);

        var content = host.Runtime.Objects.Find("Content")!.GetComponent<RectTransform>()!;
        // Half the card view's height times the canvas scale of 0.5 gives 0.25, the middle of the
        // row in pixels.
        var y = SandboxUi.CardViewHeight * 0.25f;
        host.TouchBegin(0, new Vector2(400, y));
        host.Step();
        // Fifteen moves of 20 pixels drag from x = 400 to 100. These 300 pixels are 600 canvas
        // units, so the limit of -300 leaves room for a drag threshold and for settling.
        for (var x = 380; x >= 100; x -= 20) { host.TouchMove(0, new Vector2(x, y)); host.Step(); }
        host.TouchEnd(0, new Vector2(100, y));
        host.StepSeconds(1);
        Assert.True(content.AnchoredPosition.X < -300f);
    }
}
