/*
 * Drops a coloured dot, with a sound, where a finger first touches outside the interface.
 * SandboxScene supplies the camera, picture, sound and clip; without a camera or picture the touch
 * is ignored, and without a sound or clip the dot is silent.
 */
using Inkfall.Engine.Audio;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Input;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Scenes.Showcases;

/// <summary>Drops a tinted dot where the pointer goes down (mouse or finger) and clicks; presses on the interface are the interface's.</summary>
public sealed class SandboxSpawner : Component
{
    private static readonly Color[] Palette =
    [
        new(255, 140, 50), new(40, 190, 180), new(240, 90, 160), new(255, 214, 90), new(120, 200, 90),
    ];

    public Camera? Camera { get; set; }
    public Sprite? Dot { get; set; }
    public AudioSource? Sound { get; set; }
    public AudioClip? Click { get; set; }
    public int Spawned { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Input;
        // The mouse belongs to the physics corner; fingers drop dots.
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Only the first phase counts, so a held or moving finger leaves one dot. The finger's
            // own id is tested, as several may be down at once.
            if (touch.Phase == TouchPhase.Began && !input.IsPointerOverInterface(touch.FingerId)) Spawn(new Vector3(touch.Position, 0f));
        }
    }

    private void Spawn(Vector3 screen)
    {
        if (Camera == null || Dot == null) return;
        var world = Camera.ScreenToWorldPoint(screen);
        var obj = Runtime.CreateObject("Dot");
        obj.Transform.Position = new Vector3(world.X, world.Y, 0f);
        obj.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = Dot;
        // Colours wrap with the count: the sixth dot has Spawned 5, and 5 % 5 = 0 is the first
        // colour again.
        sprite.Color = Palette[Spawned % Palette.Length];
        sprite.SortingOrder = 20;
        Spawned++;
        if (Click != null) Sound?.PlayOneShot(Click);
    }
}
