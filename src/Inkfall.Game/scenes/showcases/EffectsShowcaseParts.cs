using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>The fold-out and the pen of the effects stage, built from the same templates and controller the game uses.</summary>
internal static class EffectsShowcaseParts
{
    public const float PenPassSeconds = 2.6f;
    private static readonly string[] PanelButtons = [SpriteNames.ButtonSoundOn, SpriteNames.ButtonMusicOn, SpriteNames.ButtonVibrationOn];

    /// <summary>The settings button with its panel of three, as world pictures at canvas scale.</summary>
    public static Animator AddFoldOut(Runtime runtime, SceneObject canvasSpace, Vector2 at)
    {
        var root = runtime.CreateObject("SettingFold", canvasSpace.Transform);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var panel = runtime.CreateObject(SettingsFoldOut.PanelPath, root.Transform);
        for (var i = 0; i < PanelButtons.Length; i++)
            EffectsScene.AddPicture(runtime, "Btn" + i, PanelButtons[i], new Vector3(0f, -118f - i * 196f, 0f), 1f, 40, panel.Transform);
        EffectsScene.AddPicture(runtime, SettingsFoldOut.ButtonPath, SpriteNames.ButtonSettings, Vector3.Zero, 1f, 41, root.Transform);
        SettingsFoldOut.ApplyClosedPose(root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = SettingsFoldOut.CreateController();
        return animator;
    }

    /// <summary>A dashed wave and the pen tracing it, looping.</summary>
    public static SceneObject AddPenPath(Runtime runtime, float y)
    {
        var points = new List<Vector3>();
        for (var i = 0; i <= 8; i++)
        {
            var x = MathHelper.Lerp(-2.2f, 0.9f, i / 8f);
            points.Add(new Vector3(x, y + 0.3f * MathF.Sin(i * 0.9f), 0f));
        }
        var curve = new CatmullRomPath(points);
        var dots = runtime.CreateObject("HintPath");
        // About one dash every 0.25 units, as the levels' hint pictures space them.
        var dashes = (int)(curve.Length / 0.25f);
        for (var i = 0; i <= dashes; i++)
            EffectsScene.AddPicture(runtime, "Dash", SpriteNames.DashDot, curve.At(i / (float)dashes), SpriteNames.PixelsPerUnit, 1, dots.Transform);
        var pen = runtime.Instantiate(PenTemplate.Get(runtime));
        PathTween.MoveTo(pen, new PathMove { Name = "showcase", Path = points, Time = PenPassSeconds, Loop = LoopType.Loop });
        return pen;
    }
}
