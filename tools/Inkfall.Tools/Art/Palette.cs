/*
 * Holds the shared colours as fixed values, and one helper that derives a translucent version of a
 * colour. Painters read the fields directly, so changing a value recolours whatever uses it the
 * next time the pictures are drawn. Many colours come as a family of light, base and dark. In the
 * obstacle body these become the top of the gradient, its bottom and the rim, so the three should
 * keep their order of brightness.
 */
using SkiaSharp;

namespace Inkfall.Tools.Art;

/// <summary>The one palette every sprite is drawn from; docs/art.md lists the same values.</summary>
public static class Palette
{
    /// <summary>
    /// The three-channel constructor gives full opacity; translucency is added where a colour is
    /// used, through WithAlpha.
    /// </summary>
    public static readonly SKColor PaperTop = new(0xFF, 0xF8, 0xEA);
    public static readonly SKColor PaperBottom = new(0xF5, 0xE4, 0xC8);
    public static readonly SKColor PaperDot = new(0xC9, 0xB2, 0x8E);

    /// <summary>
    /// Face strokes eyes and brows with this brown, at reduced alpha for the brows and the rim of
    /// an open eye.
    /// </summary>
    public static readonly SKColor Outline = new(0x4A, 0x36, 0x2C);
    /// <summary>
    /// Draw.SoftShadow takes its colour from here and its strength from the caller.
    /// </summary>
    public static readonly SKColor Shadow = new(0x5A, 0x3E, 0x22);
    public static readonly SKColor Text = new(0x5A, 0x46, 0x36);
    /// <summary>
    /// Besides solid fills, this serves at partial alpha for gloss, glows and highlights.
    /// </summary>
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static readonly SKColor CharacterLight = new(0xFF, 0x9A, 0x86);
    public static readonly SKColor Character = new(0xFF, 0x6F, 0x61);
    public static readonly SKColor CharacterDark = new(0xE0, 0x4E, 0x45);
    public static readonly SKColor Cheek = new(0xFF, 0x4F, 0x7B);

    public static readonly SKColor TargetLight = new(0x7E, 0xE4, 0xEE);
    public static readonly SKColor Target = new(0x2E, 0xC4, 0xD6);
    public static readonly SKColor TargetDark = new(0x1C, 0x98, 0xAE);
    public static readonly SKColor Mouth = new(0x5C, 0x1E, 0x3C);
    public static readonly SKColor Tongue = new(0xFF, 0x7E, 0x9A);
    /// <summary>
    /// The lower end of the tear drop's gradient; the paler top colour is set in Face.Tear.
    /// </summary>
    public static readonly SKColor Tear = new(0x6F, 0xC8, 0xFF);

    public static readonly SKColor GreenLight = new(0x9A, 0xE6, 0x6E);
    public static readonly SKColor Green = new(0x6C, 0xC2, 0x4A);
    public static readonly SKColor GreenDark = new(0x4A, 0x96, 0x34);
    /// <summary>
    /// The three neutrals have equal channels, so a multiplying tint keeps its hue. White passes
    /// the tint unchanged, 0xE6 keeps about 90% of it and 0xC4 about 77%, which preserves the
    /// shading.
    /// </summary>
    public static readonly SKColor NeutralLight = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Neutral = new(0xE6, 0xE6, 0xE6);
    public static readonly SKColor NeutralDark = new(0xC4, 0xC4, 0xC4);

    public static readonly SKColor MovingLight = new(0xB8, 0xC0, 0xFF);
    public static readonly SKColor Moving = new(0x8F, 0x9B, 0xF0);
    /// <summary>
    /// Also drawn at partial alpha over the body, for the platform's groove and the wheel's spokes,
    /// so it must stay clearly darker than Moving.
    /// </summary>
    public static readonly SKColor MovingDark = new(0x5F, 0x6B, 0xC8);
    public static readonly SKColor RopeLight = new(0xE8, 0xC0, 0x8A);
    public static readonly SKColor Rope = new(0xC8, 0x93, 0x5A);
    public static readonly SKColor RopeDark = new(0x8E, 0x60, 0x34);

    public static readonly SKColor HazardLight = new(0xFF, 0x86, 0x92);
    public static readonly SKColor Hazard = new(0xE8, 0x4A, 0x5F);
    /// <summary>
    /// Fills the spikes behind the hazard ball as well as the rims, which sets them off from the
    /// body.
    /// </summary>
    public static readonly SKColor HazardDark = new(0xA8, 0x26, 0x3E);
    public static readonly SKColor GateLight = new(0xB8, 0xAC, 0xC4);
    public static readonly SKColor Gate = new(0x9A, 0x8C, 0xA8);
    public static readonly SKColor GateDark = new(0x6E, 0x60, 0x7E);
    public static readonly SKColor Bouncy = new(0xF2, 0x7B, 0xB8);
    public static readonly SKColor BouncyDark = new(0xC4, 0x4A, 0x8A);
    public static readonly SKColor Ice = new(0xBC, 0xE6, 0xFA);
    public static readonly SKColor IceDark = new(0x7C, 0xC0, 0xE8);

    /// <summary>
    /// The middle stop of a hint dot's gradient; its lighter and darker stops are set in
    /// ObstacleArt.DashDot.
    /// </summary>
    public static readonly SKColor Hint = new(0x7A, 0x73, 0x90);

    public static readonly SKColor Blue = new(0x4A, 0xA8, 0xFF);
    public static readonly SKColor BlueDark = new(0x2D, 0x7B, 0xD6);
    public static readonly SKColor GreenUi = new(0x5C, 0xCB, 0x5F);
    public static readonly SKColor GreenUiDark = new(0x38, 0x9C, 0x44);
    /// <summary>
    /// Shared by the pressure plate, the gate's stripes and the hint pen, so a change here reaches
    /// all three.
    /// </summary>
    public static readonly SKColor Orange = new(0xFF, 0xA9, 0x3A);
    public static readonly SKColor OrangeDark = new(0xE0, 0x7A, 0x12);
    public static readonly SKColor Red = new(0xFF, 0x6B, 0x6B);
    public static readonly SKColor RedDark = new(0xD4, 0x45, 0x4C);
    public static readonly SKColor Pink = new(0xF2, 0x6D, 0xC8);
    public static readonly SKColor PinkDark = new(0xC2, 0x45, 0x9C);
    public static readonly SKColor Grey = new(0xBC, 0xB3, 0xA8);
    public static readonly SKColor GreyDark = new(0x96, 0x8B, 0x80);

    public static readonly SKColor Cream = new(0xFF, 0xF9, 0xEE);
    public static readonly SKColor CreamBorder = new(0xEA, 0xD6, 0xB4);
    public static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    /// <summary>
    /// Tops the gradient of the pressure plate's button, which runs down into Orange.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xFF, 0xEB, 0x8A);
    public static readonly SKColor GoldDark = new(0xE8, 0x9A, 0x00);
    public static readonly SKColor EmptyStar = new(0xE6, 0xDA, 0xC6);
    public static readonly SKColor EmptyStarDark = new(0xC9, 0xB8, 0x9C);
    public static readonly SKColor InkBarLeft = new(0x6B, 0x8C, 0xFF);
    public static readonly SKColor InkBarRight = new(0xB0, 0x6B, 0xFF);

    /// <summary>The six ink colours as they appear on screen (channels above 1 saturate).</summary>
    public static readonly SKColor[] Inks =
    [
        new(0xFF, 0x00, 0xFF), new(0xFF, 0x6C, 0x01), new(0x0F, 0x00, 0xFF),
        new(0xFF, 0xFF, 0xFF), new(0x00, 0x00, 0x00), new(0x96, 0x00, 0xFF),
    ];

    /// <summary>
    /// Replaces the alpha and does not multiply it, so any translucency c already had is lost. The
    /// clamp keeps the result within a byte: 1.2 gives 255, -0.2 gives 0, and 0.55 gives 140.25,
    /// rounded to 140. SKColor is a value type, so the palette field stays as it was.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, double alpha) => c.WithAlpha((byte)Math.Round(Math.Clamp(alpha, 0, 1) * 255));
}
