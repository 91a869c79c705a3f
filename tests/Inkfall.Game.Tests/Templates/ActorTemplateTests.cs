/*
 * Tests the character and pen templates as spawned copies in a headless game, and checks which
 * sprites the templates draw. xUnit builds the class anew for each test, so _f gives each one a
 * fresh runtime. A test spawns a copy, steps the host's clock and then reads poses or call counts.
 * The missing-picture test needs a folder without content, so it builds a second host.
 */
using Inkfall.Engine.Animation;
using Inkfall.Engine.Core;
using Inkfall.Engine.Graphics;
using Inkfall.Engine.Hosting;
using Inkfall.Engine.Particles;
using Inkfall.Game.Content;
using Inkfall.Game.Scenes.Templates;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Tests.Templates;

public sealed class ActorTemplateTests : IDisposable
{
    private readonly TemplateFixture _f = new();

    [Fact]
    public void The_character_wobbles_on_its_child_while_its_root_is_left_to_the_physics()
    {
        var character = _f.Spawn(CharacterTemplate.Get(_f.Runtime));
        Assert.Equal(CharacterTemplate.Tag, character.Tag);
        var body = character.Transform.Find(CharacterTemplate.BodyPath)!;
        var poses = new List<(Vector3 Scale, float Turn)>();
        // Four samples 0.45 seconds apart must all differ, so neither a frozen animation nor one
        // whose period equals the sampling step would pass.
        for (var i = 0; i < 4; i++)
        {
            _f.Host.StepSeconds(0.45);
            poses.Add((body.LocalScale, body.LocalRotation));
        }
        Assert.Equal(4, poses.Distinct().Count());
        Assert.All(poses, p => Assert.InRange(MathF.Abs(p.Turn), 0f, 3.01f));
        // The animation may write only to the child: if it also wrote to the root, it would
        // overwrite the position and turn that physics puts there.
        Assert.Equal((Vector3.One, 0f, Vector3.Zero), (character.Transform.LocalScale, character.Transform.LocalRotation, character.Transform.LocalPosition));
        // LossyScale includes the wobble, so the width is measured in the last sampled pose.
        var across = body.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * body.LossyScale.X * 0.94f;
        Assert.InRange(across, 0.5f, 0.6f);
    }

    [Fact]
    public void The_pens_tip_is_its_origin_and_the_first_finished_pass_of_each_path_move_tells_the_pen_once()
    {
        var pen = _f.Spawn(PenTemplate.Get(_f.Runtime));
        var counter = pen.AddComponent<MoveToEndCounter>();
        var picture = pen.Transform.Find(PenTemplate.PicturePath)!;
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), picture.SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Pivot);
        // With Time at 0.5, the 1.1 seconds stepped below complete two passes, yet the count must
        // stay at 1.
        PathTween.MoveTo(pen, new PathMove { Name = "tutorialclip0", Path = [Vector3.Zero, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f)], Time = 0.5f, Loop = LoopType.Loop });
        // The move loops: later passes of the same path are not new paths.
        _f.Host.StepSeconds(1.1);
        Assert.Equal(1, counter.Calls);
        // The counter is not reset, so the 2 expected below is one call from each move.
        PathTween.MoveTo(pen, new PathMove { Name = "tutorialclip1", Path = [Vector3.Zero, new Vector3(1f, 0f, 0f)], Time = 0.5f, Loop = LoopType.Loop });
        _f.Host.StepSeconds(0.6);
        Assert.Equal(2, counter.Calls);
    }

    [Fact]
    public void Every_sprite_the_templates_draw_is_a_listed_generated_sprite()
    {
        // Sprite.Name holds no folder, so the listed names are cut to their file names before
        // comparing.
        var listed = SpriteNames.All.Select(Path.GetFileName).ToHashSet();
        var templates = new[] { TargetTemplate.Get(_f.Runtime), CharacterTemplate.Get(_f.Runtime), PenTemplate.Get(_f.Runtime), WinStarEffect.Get(_f.Runtime) }
            .Concat(EffectTemplates.Paths.Select(p => _f.Runtime.Resources.LoadTemplate(p)!));
        foreach (var template in templates)
        {
            var renderers = new List<Renderer>();
            // Inactive objects are included because the win star template starts hidden and would
            // otherwise yield no renderers.
            template.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.NotEmpty(renderers);
            foreach (var r in renderers)
            {
                // A renderer of another type becomes null and fails the test, so a new kind needs
                // its own arm here.
                var sprite = r switch { SpriteRenderer s => s.Sprite, ParticleBurst b => b.Sprite, _ => null };
                Assert.True(sprite != null && listed.Contains(sprite.Name), $"{template.Name}/{r.Name} draws {sprite?.Name ?? "nothing"}");
            }
        }
    }

    [Fact]
    public void A_missing_picture_is_reported_by_name()
    {
        var empty = Path.Combine(Path.GetTempPath(), "inkfall-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = empty, ThrowOnComponentError = true });
        var e = Assert.Throws<InvalidOperationException>(() => TargetTemplate.Get(host.Runtime));
        Assert.Contains(SpriteNames.TargetIdle, e.Message);
        Directory.Delete(empty, recursive: true);
    }

    public void Dispose() => _f.Dispose();

    private sealed class MoveToEndCounter : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The tests never call this directly; the path tween reaches it on the pen, so its name
        /// must stay as it is.
        /// </summary>
        public void OnMoveToEnd() => Calls++;
    }
}
