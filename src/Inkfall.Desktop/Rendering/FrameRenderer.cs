using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Particles;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Draws a frame: the main camera's background and the world's renderers in draw order, then the
/// overlays. The same world pass serves off-screen pictures of any camera.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly Runtime _runtime;
    private readonly VertexBatch _batch;
    private readonly GpuTextureCache _textures;

    public FrameRenderer(Runtime runtime, GraphicsDevice device, byte[]? fontFile)
    {
        _runtime = runtime;
        _batch = new VertexBatch(device);
        _textures = new GpuTextureCache(device);
        Context = new DrawContext(runtime, device, _batch, _textures, new SpriteDrawer(_batch, _textures),
            new LineDrawer(_batch, _textures), new MeshDrawer(_batch, _textures, runtime.Log), new TextDrawer(device, _batch, fontFile),
            new ParticleDrawer(_batch, _textures));
    }

    public DrawContext Context { get; }

    /// <summary>Drawn after the world, in order; the interface canvas and debug views add themselves here.</summary>
    public List<IOverlayDrawer> Overlays { get; } = new();

    public Color ClearColor { get; set; } = Color.Black;

    public void DrawFrame()
    {
        var device = Context.Device;
        var camera = _runtime.Rendering.MainCamera;
        if (camera == null) device.Clear(ClearColor);
        else DrawWorld(camera, camera.ViewProjection);
        foreach (var overlay in Overlays) overlay.Draw(Context);
        _textures.EndFrame();
    }

    /// <summary>Draws what a camera sees into the current target (back buffer or off-screen picture).</summary>
    public void DrawWorld(Camera camera, Matrix viewProjection)
    {
        if (camera.ClearsBackground) Context.Device.Clear(camera.BackgroundColor);
        // Text is rasterised for the pixels one world unit covers on this target.
        var pixelsPerUnit = Context.TargetHeight / (2f * camera.OrthographicSize);
        _batch.Begin(viewProjection);
        foreach (var renderer in _runtime.Rendering.CollectDrawOrder())
        {
            switch (renderer)
            {
                case SpriteRenderer s: Context.Sprites.Draw(s); break;
                case LineRenderer l: Context.Lines.Draw(l); break;
                case MeshRenderer m: Context.Meshes.Draw(m); break;
                case TextRenderer t: Context.Text.Draw(t, pixelsPerUnit); break;
                case ParticleBurst p: Context.Particles.Draw(p); break;
            }
        }
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
    }
}
