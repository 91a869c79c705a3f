using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// Collects coloured, textured triangles and draws them with one effect, flushing when the texture
/// changes. Colours and textures are premultiplied by alpha. The buffers grow to the largest frame
/// seen and are reused after that.
/// </summary>
public sealed class VertexBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private int[] _indices = new int[8192];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;

    public VertexBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
    }

    /// <summary>A white pixel: untextured shapes use it so that everything shares one effect.</summary>
    public Texture2D White { get; }

    public int VertexCount => _vertexCount;

    /// <summary>
    /// One pixel of the current target in drawing units: the width over which shapes fade out at their edges.
    /// Anti-aliasing by these feathered edges costs a few vertices; a multisampled target cost a software
    /// renderer most of the frame to resolve.
    /// </summary>
    public float Feather { get; private set; } = 1f;

    /// <summary>Starts drawing with a world (or screen) to clip-space transform.</summary>
    public void Begin(Matrix toClip)
    {
        _effect.World = Matrix.Identity;
        _effect.View = toClip;
        _effect.Projection = Matrix.Identity;
        var viewport = _device.Viewport;
        var unitsToPixels = new Vector2(toClip.M11 * viewport.Width, toClip.M12 * viewport.Height).Length() / 2f;
        Feather = unitsToPixels > 0f && float.IsFinite(unitsToPixels) ? 1f / unitsToPixels : 1f;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
    }

    /// <summary>Selects the texture for the vertices that follow; indices stay valid until the next call.</summary>
    public void Use(Texture2D texture, SamplerState sampler)
    {
        if (texture == _texture && sampler == _sampler) return;
        Flush();
        _texture = texture;
        _sampler = sampler;
    }

    public int AddVertex(Vector2 position, Color premultiplied, Vector2 uv)
    {
        if (_vertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_vertexCount] = new VertexPositionColorTexture(new Vector3(position, 0f), premultiplied, uv);
        return _vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_indexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    public void End() => Flush();

    private void Flush()
    {
        if (_indexCount > 0 && _texture != null)
        {
            _effect.Texture = _texture;
            _device.SamplerStates[0] = _sampler;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
            }
        }
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        White.Dispose();
    }
}
