using Inkfall.Engine.Core;
using Inkfall.Game.Common;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Drawing;

/// <summary>
/// Charges the ink of each press: while a press is held it reports the running total, and at the release
/// that total becomes the attempt's used ink. It polls its own pointer input, independently of the drawing.
/// </summary>
public sealed class InkController : Component
{
    public DrawingManager drawingManager = null!;
    private readonly InputHelper inputHelper = new();
    public int usedInk;
    public int limitInk = 100;
    public Delegates.CallBackWith1Params<int>? onInkUsing;
    private int lastonTouchMoveInkUsed;

    protected override void Awake()
    {
        inputHelper.Bind(Runtime);
        initInput();
    }

    protected override void Update()
    {
        inputHelper.mouseInput();
        inputHelper.touchInput();
    }

    public void initInput()
    {
        inputHelper.onTouchDown = onTouchDown;
        inputHelper.onTouchMove = onTouchMove;
        inputHelper.onTouchUp = onTouchUp;
    }

    public void onTouchDown(Vector3 position) { }

    public void onTouchMove(Vector3 position)
    {
        if (!drawingManager.IsActiveAndEnabled || limitInk < 1 || onInkUsing == null) return;
        lastonTouchMoveInkUsed = usedInk + InkHelper.drawingManagerLineToInk(drawingManager.newVerticies.Count);
        onInkUsing(lastonTouchMoveInkUsed);
    }

    public void onTouchUp(Vector3 position)
    {
        if (drawingManager.IsActiveAndEnabled) usedInk = lastonTouchMoveInkUsed;
    }
}
