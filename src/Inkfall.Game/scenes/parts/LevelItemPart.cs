using Inkfall.Engine.Core;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Menus;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>
/// One level item. Children in the order the item relies on: 0 the tile with the play control below
/// it, 1 the perfect mark, 2 the number, 3 to 5 the empty star slots, 6 to 8 the stars, 9 the keyboard focus.
/// </summary>
public static class LevelItemPart
{
    public static readonly Vector2 Size = new(380f, 440f);
    public const float StarSize = 96f;
    public const float StarsY = -118f;

    public static EachLevel Build(Runtime runtime, Transform content, int level)
    {
        var item = runtime.CreateObject("Level" + level, content).AddComponent<RectTransform>();
        item.SizeDelta = Size;

        var tile = HudKit.Picture(runtime, "Tile", item.Transform, SpriteNames.LevelItem, Vector2.Zero, Size);
        tile.PreserveAspect = false;
        var play = runtime.CreateObject("Play", tile.Transform).AddComponent<Image>();
        play.Color = Color.Transparent;
        HudKit.Stretch(play.Rect);
        play.AddComponent<Button>().TargetGraphic = tile;
        play.AddComponent<LevelClickHandler>();

        HudKit.Picture(runtime, "Perfect", item.Transform, SpriteNames.PerfectMark, new Vector2(140f, 170f), new Vector2(110f));
        HudKit.Label(runtime, "Number", item.Transform, "", 150f, HudKit.Ink, new Vector2(0f, 60f), new Vector2(340f, 200f));
        for (var i = 0; i < 3; i++) HudKit.Picture(runtime, "StarSlot" + (i + 1), item.Transform, SpriteNames.StarEmpty, StarAt(i), new Vector2(StarSize));
        for (var i = 0; i < 3; i++) HudKit.Picture(runtime, "Star" + (i + 1), item.Transform, SpriteNames.StarLit, StarAt(i), new Vector2(StarSize));
        HudKit.FocusRing(runtime, item.Transform, ChapterCardPart.Accent);
        return item.AddComponent<EachLevel>();
    }

    private static Vector2 StarAt(int i) => new((i - 1) * 104f, StarsY);
}
