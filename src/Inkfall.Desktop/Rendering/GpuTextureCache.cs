using Inkfall.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using FilterMode = Inkfall.Engine.Graphics.FilterMode;
using Texture = Inkfall.Engine.Graphics.Texture;

namespace Inkfall.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded again when a texture's version changes. Pixels go up
/// premultiplied, bottom row first, so a texture coordinate's v is the engine's row divided by the
/// height. Copies unused for a while are released, so short-lived pictures do not pile up.
/// </summary>
public sealed class GpuTextureCache(GraphicsDevice device) : IDisposable
{
    private const int FramesKeptUnused = 600;

    private sealed class Entry(Texture2D gpu)
    {
        public Texture2D Gpu = gpu;
        public int Version = int.MinValue;
        public int LastUsedFrame;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private Color[] _upload = [];
    private int _frame;

    public int Count => _entries.Count;

    public Texture2D Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new Texture2D(device, texture.Width, texture.Height));
            _entries.Add(texture, entry);
        }
        else if (entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
        {
            entry.Gpu.Dispose();
            entry.Gpu = new Texture2D(device, texture.Width, texture.Height);
            entry.Version = int.MinValue;
        }
        if (entry.Version != texture.Version) Upload(texture, entry);
        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    public static SamplerState SamplerFor(Texture texture) =>
        texture.FilterMode == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>Called once a frame: releases copies nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FramesKeptUnused) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    private void Upload(Texture texture, Entry entry)
    {
        var pixels = texture.Pixels;
        if (_upload.Length < pixels.Length) _upload = new Color[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) _upload[i] = ColorMath.Premultiply(pixels[i]);
        entry.Gpu.SetData(_upload, 0, pixels.Length);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Gpu.Dispose();
        _entries.Clear();
    }
}
