namespace Inkfall.Engine.Graphics;

/// <summary>What a PNG file's header says, read without decoding the picture; colour type 2 is RGB, 6 RGBA.</summary>
public readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColourType)
{
    /// <summary>Null when the bytes do not start with a PNG signature and header.</summary>
    public static PngHeader? Read(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (png.Length < 26 || !png[..8].SequenceEqual(signature)) return null;
        static int Big(ReadOnlySpan<byte> b) => b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3];
        return new PngHeader(Big(png[16..]), Big(png[20..]), png[24], png[25]);
    }
}
