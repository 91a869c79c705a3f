/*
 * Builds the start page as a tree of interface objects under the canvas and connects its buttons.
 * Build lays the title, play, levels and quit directly on the page, then asks SettingsPanelPart
 * for the fold-out and fills the panel it gets back. AddSwitches supplies the first entries, and
 * the colour button follows once its popup exists. Clicks that leave the page go to the canvas
 * manager, while a switch's click goes to a setting component on the switch's own button. Nothing
 * is remembered here between calls.
 */
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.UI;
using Inkfall.Game.Content;
using Inkfall.Game.Menus;
using Inkfall.Game.Scenes.Templates;
using Inkfall.Game.Services;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Parts;

/// <summary>The start page (built switched off, so every field is set before it wakes): the title, play (the stored
/// level), the levels ribbon (the chapter list), quit and the settings fold-out with the music, sound and vibration switches, the rating
/// button and the ink colour popup's button.</summary>
public static class StartPagePart
{
    public const string Title = "Inkfall";
    /// <summary>
    /// Gap between the page's edges and the settings button: its centre sits at 40 + 176 / 2 = 128
    /// from the top and the side.
    /// </summary>
    public const float Margin = 40f;
    /// <summary>
    /// Smaller than the settings button but centred at the same 128 from the edges, so its own edge
    /// is 128 - 75 = 53 in.
    /// </summary>
    public const float QuitSize = 150f;
    public static readonly Color TitleColor = new(60, 64, 92);

    public static SceneObject Build(Runtime runtime, UICanvasManager canvas)
    {
        var page = HudKit.Column(runtime, "StartPage", canvas.Transform);
        var title = HudKit.Label(runtime, "Title", page.Transform, Title, 210f, TitleColor, Vector2.Zero, new Vector2(1000f, 280f));
        // The label is made at the centre and then hung from the page's top edge, so it keeps its
        // distance from the top whatever the page's height: the 280-high box spans 330 to 610
        // below it.
        HudKit.Place(title.Rect, HudKit.Top, HudKit.Centre, new Vector2(0f, -470f), new Vector2(1000f, 280f));

        var play = HudKit.Picture(runtime, "PlayButton", page.Transform, SpriteNames.ButtonPlay, new Vector2(0f, -20f), new Vector2(560f, 280f));
        // The button hears clicks through this picture, so the picture has to accept raycasts.
        play.RaycastTarget = true;
        play.AddComponent<Button>().OnClick.AddListener(canvas.EnterGameScene);

        var levels = HudKit.Sliced(runtime, "LevelsButton", page.Transform, SpriteNames.Ribbon, new Vector4(96f, 0f, 96f, 0f), new Vector2(0f, -330f), new Vector2(560f, 160f));
        levels.RaycastTarget = true;
        HudKit.Label(runtime, "Text", levels.Transform, "Levels", 76f, Color.White, new Vector2(0f, 10f), new Vector2(420f, 120f));
        levels.AddComponent<Button>().OnClick.AddListener(canvas.ShowSelectedPage);

        var quit = HudKit.Button(runtime, "QuitButton", page.Transform, SpriteNames.ButtonClose, Vector2.Zero, QuitSize);
        HudKit.Place(quit.GetComponent<RectTransform>()!, HudKit.TopLeft, HudKit.Centre, new Vector2(Margin + SettingsPanelPart.ButtonSize / 2f, -Margin - SettingsPanelPart.ButtonSize / 2f), new Vector2(QuitSize));
        quit.OnClick.AddListener(canvas.QuitApp);

        // The panel is what the entries need; the setting component is dropped because the
        // fold-out's builder has already connected it to its button.
        var (_, panel) = SettingsPanelPart.Build(runtime, page.Transform, new Vector2(-Margin - SettingsPanelPart.ButtonSize / 2f, -Margin - SettingsPanelPart.ButtonSize / 2f));
        // The column shows entries in the order they are added, so this call puts music, sound,
        // vibration and rating above the colour button.
        AddSwitches(runtime, panel, canvas);
        // The colour popup comes last among the page's children, so it covers everything else on it.
        var colours = ColourPopupPart.Build(runtime, page.Transform);
        SettingsPanelPart.AddEntry(runtime, panel, "ColourButton", SpriteNames.ButtonColour).OnClick.AddListener(colours.f_showPopup);
        return page.SceneObject;
    }

    /// <summary>
    /// A switch starts with its "on" picture and carries a setting component that holds both
    /// pictures and takes the click.
    /// </summary>
    private static void AddSwitches(Runtime runtime, Transform panel, UICanvasManager canvas)
    {
        var music = SettingsPanelPart.AddEntry(runtime, panel, "MusicButton", SpriteNames.ButtonMusicOn);
        var musicSetting = music.AddComponent<AudioBGSetting>();
        musicSetting.Icons = Icons(runtime, SpriteNames.ButtonMusicOn, SpriteNames.ButtonMusicOff);
        music.OnClick.AddListener(musicSetting.OnBGSettingClick);

        var sound = SettingsPanelPart.AddEntry(runtime, panel, "SoundButton", SpriteNames.ButtonSoundOn);
        var soundSetting = sound.AddComponent<AudioEffectSetting>();
        soundSetting.Icons = Icons(runtime, SpriteNames.ButtonSoundOn, SpriteNames.ButtonSoundOff);
        sound.OnClick.AddListener(soundSetting.OnEffectSettingClick);

        var vibration = SettingsPanelPart.AddEntry(runtime, panel, "VibrationButton", SpriteNames.ButtonVibrationOn);
        var vibrationSetting = vibration.AddComponent<VibrationButton>();
        vibrationSetting.icons = Icons(runtime, SpriteNames.ButtonVibrationOn, SpriteNames.ButtonVibrationOff);
        vibration.OnClick.AddListener(vibrationSetting.onButtonClicked);

        // Rating has no on or off state, so it needs no component of its own and calls the canvas
        // directly.
        SettingsPanelPart.AddEntry(runtime, panel, "RateButton", SpriteNames.ButtonRate).OnClick.AddListener(canvas.OnRatingClick);
    }

    /// <summary>
    /// The order matters to the components that receive the pair: index 0 is on, index 1 is off.
    /// </summary>
    private static Sprite?[] Icons(Runtime runtime, string on, string off) => [TemplateCache.Sprite(runtime, on), TemplateCache.Sprite(runtime, off)];
}
