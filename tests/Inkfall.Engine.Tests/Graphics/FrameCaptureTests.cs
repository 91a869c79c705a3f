/*
 * Checks the handover of a drawn frame to whoever asked for it, and the PNG and cropping functions
 * of Texture. A request stays open until the draw callback of a Tick delivers a picture, which is
 * then readable for the rest of that frame.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;

namespace Inkfall.Engine.Tests.Graphics;

public sealed class FrameCaptureTests
{
    [Fact]
    public void A_request_is_answered_by_the_next_drawn_frame_and_its_picture_belongs_to_that_frame_only()
    {
        using var runtime = new Runtime();
        var capture = runtime.FrameCapture;
        var drawn = new Texture(2, 2);
        var deliveries = 0;
        void Draw()
        {
            if (!capture.IsRequested) return;
            capture.Deliver(drawn);
            deliveries++;
        }
        runtime.Tick(1.0 / 60, new InputState(), Draw);
        Assert.Equal(0, deliveries);
        capture.Request();
        Texture? atEndOfFrame = null;
        runtime.Tick(1.0 / 60, new InputState(), () =>
        {
            Draw();
            // Must be read inside the draw callback, as the next Tick clears the picture.
            atEndOfFrame = capture.DeliveredThisFrame;
        });
        Assert.Same(drawn, atEndOfFrame);
        Assert.False(capture.IsRequested);
        runtime.Tick(1.0 / 60, new InputState(), Draw);
        Assert.Equal(1, deliveries);
        Assert.Null(capture.DeliveredThisFrame);
    }

    [Fact]
    public void Pictures_encode_as_8_bit_RGB_without_alpha_and_copy_clipped_rectangles()
    {
        var t = new Texture(4, 3);
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++) t.SetPixel(x, y, new Color(10 * x, 10 * y, 5, 77));
        var png = t.EncodeToPng(alpha: false);
        // Bit depth 8 and colour type 2 mean RGB; type 6 below is RGB with alpha.
        Assert.Equal(new PngHeader(4, 3, 8, 2), PngHeader.Read(png));
        Assert.Equal(6, PngHeader.Read(t.EncodeToPng())!.Value.ColourType);
        // Twenty bytes end inside the header, after the width and before the height.
        Assert.Null(PngHeader.Read(png[..20]));
        Assert.Equal(new Color(30, 20, 5, 255), Texture.DecodePng(png).GetPixel(3, 2));
        // The 5 by 5 rectangle is clipped at the 4 by 3 edge to 2 by 2, so its pixel (1, 1) is
        // source pixel (3, 2).
        var part = t.CopyRect(2, 1, 5, 5);
        Assert.Equal((2, 2), (part.Width, part.Height));
        Assert.Equal(new Color(20, 10, 5, 77), part.GetPixel(0, 0));
        Assert.Equal(new Color(30, 20, 5, 77), part.GetPixel(1, 1));
    }
}
