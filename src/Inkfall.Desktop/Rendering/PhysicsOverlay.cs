/*
 * Draws the physics debug lines as thin quads in world space, using the main camera's view. Draw
 * also polls the toggle key, so it has to run while the overlay is hidden too. When visible, it
 * collects the lines afresh on each call and sends them through its own batch Begin and End.
 */
using Inkfall.Engine.Physics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Inkfall.Desktop.Rendering;

/// <summary>F3 toggles a view of the physics world over the frame: collider outlines, triggers and centres of mass.</summary>
public sealed class PhysicsOverlay : IOverlayDrawer
{
    private const float LineWidthPixels = 1.5f;
    private readonly List<DebugLine> _lines = new();

    public bool Visible { get; set; }

    public void Draw(DrawContext context)
    {
        var runtime = context.Runtime;
        if (runtime.Input.GetKeyDown(Keys.F3)) Visible = !Visible;
        var camera = runtime.Rendering.MainCamera;
        if (!Visible || camera == null) return;
        _lines.Clear();
        PhysicsDebugView.Collect(runtime.Physics, _lines);
        // Half the line's width in world units, so lines keep their pixel width at any zoom. With
        // OrthographicSize as half the view's height, a pixel spans 2 * size / height, and halving
        // cancels the 2: size 5 on 1000 pixels gives 0.0075.
        var halfWidth = LineWidthPixels * camera.OrthographicSize / context.TargetHeight;
        var batch = context.Batch;
        batch.Begin(camera.ViewProjection);
        batch.Use(batch.White, SamplerState.LinearClamp);
        foreach (var line in _lines)
        {
            var along = line.To - line.From;
            // A line without length has no direction, and normalizing it would yield NaN corners.
            if (along.LengthSquared() <= 0f) continue;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * halfWidth;
            var a = batch.AddVertex(line.From - side, line.Color, Vector2.Zero);
            var b = batch.AddVertex(line.From + side, line.Color, Vector2.Zero);
            var c = batch.AddVertex(line.To + side, line.Color, Vector2.Zero);
            var d = batch.AddVertex(line.To - side, line.Color, Vector2.Zero);
            batch.AddTriangle(a, b, c);
            batch.AddTriangle(a, c, d);
        }
        batch.End();
    }
}
