namespace Inkfall.Engine.Graphics;

/// <summary>
/// How a line's surface looks, shared by every line that uses it. Without a texture a line is flat
/// colour; with one, the texture is repeated across the line in its object's own space every
/// <see cref="TextureWorldSize"/> units (so it moves with the line) and multiplied by the line's colour.
/// </summary>
public sealed class LineMaterial(string name, Texture? texture = null, float textureWorldSize = 1f)
{
    public string Name { get; } = name;
    public Texture? Texture { get; } = texture;
    public float TextureWorldSize { get; } = textureWorldSize > 0f
        ? textureWorldSize
        : throw new ArgumentOutOfRangeException(nameof(textureWorldSize), "a texture must cover a positive size");

    public override string ToString() => Name;
}
