using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Anti-aliasing that does not depend on the window's pixel format: the frame is drawn into a
/// multisampled off-screen target of the back buffer's size, then copied to the back buffer. When
/// the device offers no multisampling the frame goes straight to the back buffer instead.
/// </summary>
public sealed class MultisampleTarget(GraphicsDevice device, int preferredSamples) : IDisposable
{
    private readonly SpriteBatch _copy = new(device);
    private RenderTarget2D? _target;
    private bool _unavailable = preferredSamples <= 1;

    /// <summary>Samples per pixel of the current target; 0 when drawing straight to the back buffer.</summary>
    public int SampleCount => _target?.MultiSampleCount ?? 0;

    public void Begin()
    {
        if (_unavailable) return;
        var width = device.PresentationParameters.BackBufferWidth;
        var height = device.PresentationParameters.BackBufferHeight;
        if (_target == null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None,
                preferredSamples, RenderTargetUsage.PreserveContents);
            if (_target.MultiSampleCount <= 1)
            {
                // Without samples the detour buys nothing; draw directly from now on.
                _target.Dispose();
                _target = null;
                _unavailable = true;
                return;
            }
        }
        device.SetRenderTarget(_target);
    }

    public void End()
    {
        if (_target == null) return;
        device.SetRenderTarget(null);
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_target, Vector2.Zero, Color.White);
        _copy.End();
    }

    public void Dispose()
    {
        _target?.Dispose();
        _copy.Dispose();
    }
}
