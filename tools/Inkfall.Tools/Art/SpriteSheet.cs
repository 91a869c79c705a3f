/*
 * Maps each sprite name to a pixel size and a function that paints it. The table only stores
 * painters; nothing is drawn until a caller invokes an entry's Paint with a canvas and a size.
 * Painters with the plain (canvas, width, height) shape are listed directly, while lambdas fix
 * extra choices such as colour, look or on and off. Icon, Off and Target build the entries that
 * share a layout. CheckCoversManifest compares the table with SpriteNames.All, so a new sprite
 * needs both a name there and an entry here.
 */
using Inkfall.Game.Content;
using SkiaSharp;
using S = Inkfall.Game.Content.SpriteNames;

namespace Inkfall.Tools.Art;

/// <summary>Size and painter of every sprite the game names; sizes are the 2x pixel sizes listed in docs/art.md.</summary>
public static class SpriteSheet
{
    /// <summary>
    /// Paint receives the size again as arguments and does not read it from the record. Callers
    /// should pass this entry's Width and Height, because several painters use fixed pixel margins
    /// that suit only that size.
    /// </summary>
    public sealed record Entry(int Width, int Height, Action<SKCanvas, int, int> Paint);

    /// <summary>
    /// Side in pixels of the square buttons, shared by Icon, Off and the two buttons below that are
    /// composed by hand.
    /// </summary>
    private const int Btn = 176;

    /// <summary>
    /// Keys compare by exact characters, so case matters. The index form of the initialiser lets a
    /// repeated key silently replace the earlier entry instead of throwing, so check for an
    /// existing line before adding one.
    /// </summary>
    public static IReadOnlyDictionary<string, Entry> Entries { get; } = new Dictionary<string, Entry>(StringComparer.Ordinal)
    {
        [S.Character] = new(200, 200, ActorArt.Character),
        [S.TargetIdle] = Target(TargetLook.Idle),
        [S.TargetExcited] = Target(TargetLook.Excited),
        [S.TargetEat1] = Target(TargetLook.Eat1),
        [S.TargetEat2] = Target(TargetLook.Eat2),
        [S.TargetEat3] = Target(TargetLook.Eat3),
        [S.TargetCry1] = Target(TargetLook.Cry1),
        [S.TargetCry2] = Target(TargetLook.Cry2),

        [S.ObstacleSquare] = new(200, 200, (c, w, h) => ObstacleArt.Square(c, w, h, green: false)),
        [S.ObstacleCircle] = new(200, 200, (c, w, h) => ObstacleArt.Circle(c, w, h, green: false)),
        [S.ObstacleCustom] = new(400, 200, (c, w, h) => ObstacleArt.Ramp(c, w, h, green: false)),
        [S.ObstacleSquareGreen] = new(200, 200, (c, w, h) => ObstacleArt.Square(c, w, h, green: true)),
        [S.ObstacleCircleGreen] = new(200, 200, (c, w, h) => ObstacleArt.Circle(c, w, h, green: true)),
        [S.ObstacleCustomGreen] = new(400, 200, (c, w, h) => ObstacleArt.Ramp(c, w, h, green: true)),
        [S.HintPen] = new(256, 256, ObstacleArt.Pen),
        [S.ObstacleSquareMoving] = new(200, 200, ElementArt.MovingSquare),
        [S.ObstacleCircleMoving] = new(200, 200, ElementArt.MovingCircle),
        [S.RopeLink] = new(200, 64, ElementArt.RopeLink),
        [S.ObstacleSquareHazard] = new(200, 200, ElementArt.HazardSquare),
        [S.ObstacleCircleHazard] = new(200, 200, ElementArt.HazardCircle),
        [S.ObstaclePlate] = new(200, 100, ElementArt.Plate),
        [S.ObstacleGate] = new(200, 200, ElementArt.Gate),
        [S.ObstacleSquareGreenBouncy] = new(200, 200, (c, w, h) => SurfaceArt.Square(c, w, h, green: true, SurfaceLook.Bouncy)),
        [S.ObstacleCircleGreenBouncy] = new(200, 200, (c, w, h) => SurfaceArt.Circle(c, w, h, green: true, SurfaceLook.Bouncy)),
        [S.ObstacleSquareBouncy] = new(200, 200, (c, w, h) => SurfaceArt.Square(c, w, h, green: false, SurfaceLook.Bouncy)),
        [S.ObstacleCircleBouncy] = new(200, 200, (c, w, h) => SurfaceArt.Circle(c, w, h, green: false, SurfaceLook.Bouncy)),
        [S.ObstacleSquareGreenIce] = new(200, 200, (c, w, h) => SurfaceArt.Square(c, w, h, green: true, SurfaceLook.Ice)),
        [S.ObstacleCircleGreenIce] = new(200, 200, (c, w, h) => SurfaceArt.Circle(c, w, h, green: true, SurfaceLook.Ice)),
        [S.ObstacleSquareIce] = new(200, 200, (c, w, h) => SurfaceArt.Square(c, w, h, green: false, SurfaceLook.Ice)),
        [S.ObstacleCircleIce] = new(200, 200, (c, w, h) => SurfaceArt.Circle(c, w, h, green: false, SurfaceLook.Ice)),
        [S.DashDot] = new(40, 40, ObstacleArt.DashDot),

        [S.ParticleSoftDot] = new(64, 64, EffectArt.SoftDot),
        [S.ParticleStar] = new(96, 96, EffectArt.Sparkle),
        [S.ParticleInkSplat] = new(160, 160, EffectArt.InkSplat),

        [S.ButtonHome] = Icon(Palette.Blue, Palette.BlueDark, IconArt.Home),
        [S.ButtonRestart] = Icon(Palette.Blue, Palette.BlueDark, IconArt.Restart),
        [S.ButtonHint] = Icon(Palette.Orange, Palette.OrangeDark, IconArt.Bulb),
        [S.ButtonHintVideo] = new(Btn, Btn, (c, w, h) =>
        {
            // Base paints the button and returns the rectangle of its face. Glyphs are placed from
            // that rectangle, not from the canvas size, so Base has to run first.
            var face = ButtonArt.Base(c, w, h, ButtonShape.Rounded, Palette.Orange, Palette.OrangeDark);
            // The bulb is a little smaller and shifted up and left to make room for the badge. On
            // a face of 100 by 100 at the origin its centre is (44, 48) and its size 92.
            ButtonArt.Glyph(c, Palette.OrangeDark, (g, col) => IconArt.Bulb(g, col, face.MidX - face.Width * 0.06f, face.MidY - face.Height * 0.02f, face.Width * 0.92f));
            // Drawn last so that it lies over the bulb. On the same 100 by 100 face its centre is
            // (80, 83), near the bottom right corner.
            IconArt.VideoBadge(c, face.Right - face.Width * 0.2f, face.Bottom - face.Height * 0.17f, face.Width);
        }),
        [S.ButtonNext] = Icon(Palette.GreenUi, Palette.GreenUiDark, (c, col, x, y, s) => IconArt.Arrow(c, col, x, y, s, right: true)),
        [S.ButtonBack] = Icon(Palette.Blue, Palette.BlueDark, (c, col, x, y, s) => IconArt.Arrow(c, col, x, y, s, right: false)),
        [S.ButtonPlay] = new(400, 200, (c, w, h) =>
        {
            // Built by hand because Icon fixes both the square size and the rounded shape, and
            // this button is a wide pill.
            var face = ButtonArt.Base(c, w, h, ButtonShape.Pill, Palette.GreenUi, Palette.GreenUiDark);
            // The size comes from the face's height, since its width would give a glyph far too
            // large for a pill. The centre is moved 6 pixels to the right.
            ButtonArt.Glyph(c, Palette.GreenUiDark, (g, col) => IconArt.Play(g, col, face.MidX + 6, face.MidY, face.Height * 1.05f));
        }),
        [S.ButtonSettings] = Icon(Palette.Blue, Palette.BlueDark, IconArt.Gear),
        [S.ButtonClose] = new(128, 128, (c, w, h) =>
        {
            var face = ButtonArt.Base(c, w, h, ButtonShape.Circle, Palette.Red, Palette.RedDark);
            // The painter must use the canvas and colour handed to it, g and col, because Glyph
            // decides where and in which colour the symbol is drawn.
            ButtonArt.Glyph(c, Palette.RedDark, (g, col) => IconArt.Cross(g, col, face.MidX, face.MidY, face.Width));
        }),
        [S.ButtonSoundOn] = Icon(Palette.Blue, Palette.BlueDark, (c, col, x, y, s) => IconArt.Speaker(c, col, x, y, s, waves: true)),
        [S.ButtonSoundOff] = Off((c, col, x, y, s) => IconArt.Speaker(c, col, x, y, s, waves: false)),
        [S.ButtonMusicOn] = Icon(Palette.Blue, Palette.BlueDark, IconArt.Note),
        [S.ButtonMusicOff] = Off(IconArt.Note),
        [S.ButtonVibrationOn] = Icon(Palette.Blue, Palette.BlueDark, (c, col, x, y, s) => IconArt.Phone(c, col, x, y, s, buzz: true)),
        [S.ButtonVibrationOff] = Off((c, col, x, y, s) => IconArt.Phone(c, col, x, y, s, buzz: false)),
        [S.ButtonColour] = new(Btn, Btn, (c, w, h) =>
        {
            var face = ButtonArt.Base(c, w, h, ButtonShape.Rounded, Palette.Pink, Palette.PinkDark);
            // The dabs are drawn only when Glyph asks for white. A pass in any other colour gets
            // the palette without them.
            ButtonArt.Glyph(c, Palette.PinkDark, (g, col) => IconArt.PaintPalette(g, col, face.MidX, face.MidY, face.Width, dabs: col == Palette.White));
        }),
        [S.ButtonRate] = Icon(Palette.Orange, Palette.OrangeDark, IconArt.StarGlyph),

        [S.Panel] = new(192, 192, PanelArt.Panel),
        [S.Dialog] = new(256, 256, PanelArt.Dialog),
        [S.Ribbon] = new(384, 128, PanelArt.Ribbon),
        [S.Toast] = new(192, 96, PanelArt.Toast),
        [S.InkBarFrame] = new(560, 80, PanelArt.InkBarFrame),
        [S.InkBarFill] = new(532, 48, PanelArt.InkBarFill),
        [S.StarLit] = new(144, 144, (c, w, h) => PanelArt.Star(c, w, h, lit: true)),
        [S.StarEmpty] = new(144, 144, (c, w, h) => PanelArt.Star(c, w, h, lit: false)),
        [S.LevelMarkerOn] = new(56, 56, (c, w, h) => PanelArt.Marker(c, w, h, on: true)),
        [S.LevelMarkerOff] = new(56, 56, (c, w, h) => PanelArt.Marker(c, w, h, on: false)),
        [S.Lock] = new(112, 128, PanelArt.Lock),
        [S.ChapterComplete] = new(128, 128, PanelArt.ChapterComplete),
        [S.ChapterCardFrame] = new(256, 320, PanelArt.CardFrame),
        [S.LevelItem] = new(200, 232, PanelArt.LevelItem),
        [S.PerfectMark] = new(96, 96, PanelArt.Crown),
        [S.ColourSwatch] = new(112, 112, PanelArt.Swatch),
        [S.ColourSelected] = new(144, 144, PanelArt.SelectedRing),

        [S.Background] = new(1080, 1920, BackgroundArt.Paper),
    };

    /// <summary>
    /// The lambda captures look, so all the target sprites share one painter and one size and
    /// differ only in that value.
    /// </summary>
    private static Entry Target(TargetLook look) => new(320, 320, (c, w, h) => ActorArt.Target(c, w, h, look));

    /// <summary>
    /// The shape of a symbol painter: x and y receive the middle of the button's face and size its
    /// width. Painters with an extra flag, such as Arrow's right, need a lambda to fit it.
    /// </summary>
    private delegate void GlyphPainter(SKCanvas c, SKColor colour, float x, float y, float size);

    /// <summary>
    /// Makes a square button entry. The colours and glyph are captured now, and the drawing happens
    /// when Paint is called.
    /// </summary>
    private static Entry Icon(SKColor colour, SKColor dark, GlyphPainter glyph) => new(Btn, Btn, (c, w, h) =>
    {
        var face = ButtonArt.Base(c, w, h, ButtonShape.Rounded, colour, dark);
        // The dark colour goes to Glyph as well as to Base, so the symbol's darker parts match the
        // button's own.
        ButtonArt.Glyph(c, dark, (g, col) => glyph(g, col, face.MidX, face.MidY, face.Width));
    });

    /// <summary>A switch shown as off: grey face, the same glyph, a bar across it.</summary>
    private static Entry Off(GlyphPainter glyph) => new(Btn, Btn, (c, w, h) =>
    {
        var face = ButtonArt.Base(c, w, h, ButtonShape.Rounded, Palette.Grey, Palette.GreyDark);
        ButtonArt.Glyph(c, Palette.GreyDark, (g, col) => glyph(g, col, face.MidX, face.MidY, face.Width));
        // The bar has to come after the glyph, or the symbol would cover it.
        ButtonArt.Slash(c, face, Palette.GreyDark);
    });

    /// <summary>The names drawn here and the names the game uses must be the same set.</summary>
    public static void CheckCoversManifest()
    {
        // Both directions are checked, because equal counts would not prove equal sets. With names
        // a and b and entries b and c, missing holds a and extra holds c.
        var missing = SpriteNames.All.Where(n => !Entries.ContainsKey(n)).ToList();
        var extra = Entries.Keys.Where(n => !SpriteNames.All.Contains(n)).ToList();
        // Both lists are gathered before throwing, so one run reports every mismatch.
        if (missing.Count > 0 || extra.Count > 0)
            throw new InvalidOperationException($"sprite list mismatch; not drawn: [{string.Join(", ", missing)}], not named: [{string.Join(", ", extra)}]");
    }
}
