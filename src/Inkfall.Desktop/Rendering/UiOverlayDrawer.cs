using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Draws the interface's draw list over the world: triangle batches with their textures, wrapped
/// text lines, and the scroll views' clip rectangles as the GPU scissor. Also gives the interface
/// the font's own measure, so its wrapping matches what is drawn.
/// </summary>
public sealed class UiOverlayDrawer : IOverlayDrawer
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly UiSystem _ui;
    private UiRect? _clip;

    public UiOverlayDrawer(UiSystem ui, TextDrawer text)
    {
        _ui = ui;
        if (text.HasFont) ui.MeasureText = text.Measure;
    }

    public void Draw(DrawContext context)
    {
        var list = _ui.DrawList;
        if (list.Items.Count == 0) return;
        var batch = context.Batch;
        batch.Begin(context.ScreenToClip);
        _clip = null;
        foreach (var item in list.Items)
        {
            SetClip(context, item.Clip);
            if (item.Kind == UiDrawKind.Triangles) DrawTriangles(context, list, item);
            else DrawText(context.Text, item);
        }
        batch.End();
        context.Device.RasterizerState = RasterizerState.CullNone;
        // The device keeps a scissor until the next draw; left behind, it would clip the next clear and read-back.
        context.Device.ScissorRectangle = new Rectangle(0, 0, context.TargetWidth, context.TargetHeight);
    }

    private void SetClip(DrawContext context, UiRect? clip)
    {
        if (clip == _clip) return;
        // What is already batched was meant for the previous clip.
        context.Batch.End();
        _clip = clip;
        var device = context.Device;
        if (clip is not { } r)
        {
            device.RasterizerState = RasterizerState.CullNone;
            return;
        }
        device.RasterizerState = Clipped;
        device.ScissorRectangle = ToScissor(r, context.TargetWidth, context.TargetHeight);
    }

    /// <summary>A clip in pixels (origin bottom-left) as the GPU's scissor (origin top-left), whole pixels, on the target.</summary>
    public static Rectangle ToScissor(UiRect clip, int targetWidth, int targetHeight)
    {
        var left = Math.Clamp((int)MathF.Round(clip.Min.X), 0, targetWidth);
        var right = Math.Clamp((int)MathF.Round(clip.Max.X), left, targetWidth);
        var top = Math.Clamp(targetHeight - (int)MathF.Round(clip.Max.Y), 0, targetHeight);
        var bottom = Math.Clamp(targetHeight - (int)MathF.Round(clip.Min.Y), top, targetHeight);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static void DrawTriangles(DrawContext context, UiDrawList list, UiDrawItem item)
    {
        if (item.VertexCount == 0) return;
        var batch = context.Batch;
        if (item.Texture is { } texture) batch.Use(context.Textures.Get(texture), GpuTextureCache.SamplerFor(texture));
        else batch.Use(batch.White, SamplerState.LinearClamp);
        var vertices = list.Vertices;
        var end = item.VertexStart + item.VertexCount;
        for (var i = item.VertexStart; i + 2 < end; i += 3)
        {
            var a = Add(batch, vertices[i]);
            var b = Add(batch, vertices[i + 1]);
            var c = Add(batch, vertices[i + 2]);
            batch.AddTriangle(a, b, c);
        }
    }

    private static int Add(VertexBatch batch, UiVertex v) => batch.AddVertex(v.Position, ColorMath.Premultiply(v.Color), v.Uv);

    private static void DrawText(TextDrawer text, UiDrawItem item)
    {
        if (item.Lines is not { Count: > 0 } lines) return;
        var (x, alignment, blockTop) = Place(item, lines.Count);
        for (var i = 0; i < lines.Count; i++)
            text.DrawScreenLine(lines[i], x, blockTop - (i + 0.5f) * item.LineHeight, item.FontSize, item.TextColor, alignment);
    }

    /// <summary>Where the block of lines sits in its rectangle: the x the lines align to, and the block's top.</summary>
    public static (float X, TextAlignment Alignment, float Top) Place(UiDrawItem item, int lineCount)
    {
        var f = item.Alignment.Fraction();
        var rect = item.Rect;
        var height = lineCount * item.LineHeight;
        var alignment = f.X switch { 0f => TextAlignment.Left, 1f => TextAlignment.Right, _ => TextAlignment.Center };
        var top = rect.Min.Y + f.Y * rect.Height + (1f - f.Y) * height;
        return (rect.Min.X + f.X * rect.Width, alignment, top);
    }
}
