/*
 * Asks the interface which element lies under a screen point and checks the winner by canvas
 * order, drawing order, masks and raycast flags. Direct queries come after a layout pass that
 * places the boxes. The last test goes through the host instead, where a step processes the
 * pointers before the input object is asked about them.
 */
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.UI;

public class RaycastTests
{
    [Fact]
    public void TheTopmostTargetWinsByCanvasOrderThenDrawingOrder()
    {
        using var ui = new UiFixture();
        var back = ui.Box("back", Vector2.Zero, new Vector2(400, 400));
        var front = ui.Box("front", Vector2.Zero, new Vector2(200, 200));
        var child = ui.Box("child", new Vector2(50, 0), new Vector2(50, 50), back.Transform);
        ui.Layout();
        var centre = ui.Screen(Vector2.Zero);
        Assert.Same(front, ui.Ui.Raycast(centre));
        // The back box's child is drawn before the later sibling "front", so "front" still covers it.
        Assert.Same(front, ui.Ui.Raycast(ui.Screen(new Vector2(50, 0))));
        // 150 units out on both axes is inside the back box, which reaches 200, but beyond the
        // front one, which reaches 100.
        Assert.Same(back, ui.Ui.Raycast(ui.Screen(new Vector2(150, 150))));

        // A canvas made later but with a lower order stays below; a higher order goes on top.
        var low = ui.NewCanvas("low", -1);
        var lowBox = ui.Box("lowBox", Vector2.Zero, new Vector2(1000, 1000), low.Transform);
        ui.Layout();
        Assert.Same(front, ui.Ui.Raycast(centre));
        low.SortOrder = 5;
        ui.Layout();
        Assert.Same(lowBox, ui.Ui.Raycast(centre));

        // The box stays visible and on top, but the ray now passes through it to the canvas below.
        lowBox.RaycastTarget = false;
        Assert.Same(front, ui.Ui.Raycast(centre));
        front.SceneObject.SetActive(false);
        // With the front box inactive, the child wins over its own parent because children are
        // drawn after it.
        Assert.Same(child, ui.Ui.Raycast(ui.Screen(new Vector2(50, 0))));
    }

    [Fact]
    public void AMaskHidesWhatLiesOutsideItFromPointers()
    {
        using var ui = new UiFixture();
        var view = ui.Box("view", Vector2.Zero, new Vector2(200, 200));
        view.AddComponent<RectMask>();
        var inside = ui.Box("inside", Vector2.Zero, new Vector2(100, 100), view.Transform);
        var outside = ui.Box("outside", new Vector2(300, 0), new Vector2(100, 100), view.Transform);
        ui.Layout();
        Assert.Same(inside, ui.Ui.Raycast(ui.Screen(Vector2.Zero)));
        // The outside box does cover this point, but the mask ends 100 units from the centre, so
        // it can't be hit there.
        Assert.Null(ui.Ui.Raycast(ui.Screen(new Vector2(300, 0))));
        Assert.NotNull(outside);
    }

    [Fact]
    public void PointerOverInterfaceHookAnswersForMouseAndFingers()
    {
        using var ui = new UiFixture();
        ui.Box("b", Vector2.Zero, new Vector2(100, 100));
        ui.Host.MouseMove(ui.Screen(Vector2.Zero));
        ui.Host.TouchBegin(3, ui.Screen(new Vector2(400, 400)));
        ui.Host.Step();
        var input = ui.Runtime.Input;
        // Id -1 asks about the mouse and other ids about fingers. Finger 3 starts at (400, 400),
        // clear of the box, and finger 7 never touches, so it gets false.
        Assert.True(input.IsPointerOverInterface(-1));
        Assert.False(input.IsPointerOverInterface(3));
        ui.Host.TouchMove(3, ui.Screen(new Vector2(10, 10)));
        ui.Host.Step();
        Assert.True(input.IsPointerOverInterface(3));
        Assert.False(input.IsPointerOverInterface(7));
    }
}
