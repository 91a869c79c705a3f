using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>What a drawer may use: the device, the shared batch and drawers, and the target's size.</summary>
public sealed class DrawContext(Runtime runtime, GraphicsDevice device, VertexBatch batch, GpuTextureCache textures,
    SpriteDrawer sprites, LineDrawer lines, MeshDrawer meshes, TextDrawer text, ParticleDrawer particles)
{
    public Runtime Runtime { get; } = runtime;
    public GraphicsDevice Device { get; } = device;
    public VertexBatch Batch { get; } = batch;
    public GpuTextureCache Textures { get; } = textures;
    public SpriteDrawer Sprites { get; } = sprites;
    public LineDrawer Lines { get; } = lines;
    public MeshDrawer Meshes { get; } = meshes;
    public TextDrawer Text { get; } = text;
    public ParticleDrawer Particles { get; } = particles;

    public int TargetWidth => Device.Viewport.Width;
    public int TargetHeight => Device.Viewport.Height;

    /// <summary>Screen pixels (origin bottom-left, y up) to clip space; pass it to <see cref="VertexBatch.Begin"/>.</summary>
    public Matrix ScreenToClip =>
        Matrix.CreateTranslation(-TargetWidth / 2f, -TargetHeight / 2f, 0f) * Matrix.CreateScale(2f / TargetWidth, 2f / TargetHeight, 1f);
}
