/*
 * Assembles a chapter card for the menu and returns its EachChapter with the references filled in.
 * Build creates the card and its component first, then passes both to AddPicture and AddLock,
 * which add their own pieces. Creation order is part of the contract: it fixes the child indexes
 * and also what draws over what, as later siblings lie on top. The texts that vary by chapter
 * start out empty.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Menus;
using Inkfall.Game.Screenshots;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// One chapter card. Children in the order the card relies on: 0 the picture (takes the tap), 1 the
/// star count, 2 the row of ten level markers; then the name, the lock with its notice, the complete
/// mark, the coming-later ribbon and the keyboard focus.
/// </summary>
public static class ChapterCardPart
{
    public static readonly Vector2 Size = new(700f, 1360f);
    // A level picture is portrait 9:16 and every image of one is as high as ScreenShotImageHelper makes it.
    public static readonly Vector2 PictureSize = new(ScreenShotImageHelper.PictureHeight * 9f / 16f, ScreenShotImageHelper.PictureHeight);
    /// <summary>
    /// Raised above the card's centre to leave room for the star and marker rows below. The lock,
    /// complete mark and ribbon are placed from this point, so they move along with it.
    /// </summary>
    public static readonly Vector2 PictureAt = new(0f, 90f);
    public const string LockNotice = "Earn more stars to unlock this chapter";
    public const string ComingLater = "Coming later";
    public static readonly Color Accent = new(255, 166, 48);

    public static EachChapter Build(Runtime runtime, Transform content, int chapter)
    {
        var card = HudKit.Sliced(runtime, "Chapter" + chapter, content, SpriteNames.Dialog, new Vector4(80f), Vector2.Zero, Size);
        var each = card.AddComponent<EachChapter>();
        // Must come before the rows, because the picture has to be child 0.
        AddPicture(runtime, card.Transform, each);

        var stars = HudKit.Row(runtime, "Stars", card.Transform, new Vector2(0f, -440f), new Vector2(400f, 100f), 14f);
        HudKit.Picture(runtime, "Star", stars.Transform, SpriteNames.StarLit, Vector2.Zero, new Vector2(86f));
        // Unlike the name, this label is not stored in a field of the card component, so it has to
        // be reached through the row, as its second child.
        HudKit.Label(runtime, "Count", stars.Transform, "", 64f, HudKit.Ink, Vector2.Zero, new Vector2(200f, 90f)).Alignment = TextAnchor.MiddleLeft;

        var markers = HudKit.Row(runtime, "LevelSymbol", card.Transform, new Vector2(0f, -560f), new Vector2(600f, 60f), 6f);
        // Ten markers of 50 with nine gaps of 6 take 554 of the row's 600, so a larger marker or
        // gap soon overflows it.
        for (var k = 1; k <= 10; k++)
        {
            var slot = HudKit.Picture(runtime, "Marker" + k, markers.Transform, SpriteNames.LevelMarkerOff, Vector2.Zero, new Vector2(50f));
            // The lit marker is a child of the unlit one at the same size, so it covers it exactly
            // and can be switched without shifting the row.
            HudKit.Picture(runtime, "Won", slot.Transform, SpriteNames.LevelMarkerOn, Vector2.Zero, new Vector2(50f));
        }

        each.chapterName = HudKit.Label(runtime, "Name", card.Transform, "", 76f, HudKit.Ink, new Vector2(0f, 600f), new Vector2(600f, 110f));
        AddLock(runtime, card.Transform, each);
        // Works out at (230, 520), near the picture's upper right. It is made after the lock, so
        // it draws over the shade.
        each.passSymbolGO = HudKit.Picture(runtime, "PassSymbol", card.Transform, SpriteNames.ChapterComplete, PictureAt + new Vector2(230f, 430f), new Vector2(150f)).SceneObject;

        // The slice borders are set at the two ends alone, so the middle stretches while the
        // ribbon's tails keep their shape.
        var ribbon = HudKit.Sliced(runtime, "ComingLater", card.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), PictureAt + new Vector2(0f, 200f), new Vector2(560f, 150f));
        HudKit.Label(runtime, "Text", ribbon.Transform, ComingLater, 62f, Color.White, new Vector2(0f, 10f), new Vector2(440f, 110f));
        each.comingLaterGO = ribbon.SceneObject;
        // Added last so that nothing on the card covers the ring.
        HudKit.FocusRing(runtime, card.Transform, Accent, 16f);
        return each;
    }

    private static void AddPicture(Runtime runtime, Transform card, EachChapter each)
    {
        var picture = runtime.CreateObject("ChapterImg", card).AddComponent<Image>();
        picture.Color = new Color(236, 226, 206);
        HudKit.Place(picture.Rect, HudKit.Centre, HudKit.Centre, PictureAt, PictureSize);
        picture.AddComponent<ChapterImgHandler>();

        // As wide as the picture; its height is the helper's.
        var shot = runtime.CreateObject("Screenshot", picture.Transform).AddComponent<Image>();
        // Taps must pass through to the picture, which carries the tap handler.
        shot.RaycastTarget = false;
        HudKit.Stretch(shot.Rect);
        // Keeps the full width from the stretch but collapses the vertical anchors to the midline,
        // so the height no longer follows the parent and can be set separately.
        shot.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        shot.AddComponent<ScreenShotImageHelper>();
        each.ChapterSreenShot = shot;
        // Made after the screenshot, so any text in it draws over that image.
        each.placeholderText = HudKit.Label(runtime, "Placeholder", picture.Transform, "", 96f, new Color(150, 128, 100), Vector2.Zero, PictureSize);

        // The extra 40 puts the frame 20 beyond the picture on each side.
        var frame = HudKit.Sliced(runtime, "Frame", picture.Transform, SpriteNames.ChapterCardFrame, new Vector4(64f), Vector2.Zero, PictureSize + new Vector2(40f));
        frame.RaycastTarget = false;
    }

    private static void AddLock(Runtime runtime, Transform card, EachChapter each)
    {
        // Same place and size as the picture but a later sibling, so it covers it; an alpha of 150
        // out of 255 leaves the picture dimly visible.
        var shade = runtime.CreateObject("Lock", card).AddComponent<Image>();
        shade.Color = new Color(60, 44, 30, 150);
        HudKit.Place(shade.Rect, HudKit.Centre, HudKit.Centre, PictureAt, PictureSize);
        shade.AddComponent<LockImgHandler>();
        HudKit.Picture(runtime, "LockIcon", shade.Transform, SpriteNames.Lock, new Vector2(0f, 40f), new Vector2(168f, 192f));

        // The shade's pieces stack without touching: the icon spans 136 to -56, the star row -70
        // to -170 and this notice -200 to -400.
        var notice = HudKit.Sliced(runtime, "LockNotice", shade.Transform, SpriteNames.Toast, new Vector4(48f), new Vector2(0f, -300f), new Vector2(480f, 200f));
        HudKit.Label(runtime, "Text", notice.Transform, LockNotice, 44f, Color.White, Vector2.Zero, new Vector2(420f, 170f));

        var needed = HudKit.Row(runtime, "Needed", shade.Transform, new Vector2(0f, -120f), new Vector2(300f, 100f), 12f);
        HudKit.Picture(runtime, "Star", needed.Transform, SpriteNames.StarLit, Vector2.Zero, new Vector2(80f));
        each.StarNeeded = HudKit.Label(runtime, "StarNeeded", needed.Transform, "", 64f, Color.White, Vector2.Zero, new Vector2(130f, 90f));
        // The icon, notice and star row are children of the shade, so switching this one object
        // shows or hides the whole lock.
        each.lockImgGO = shade.SceneObject;
    }
}
