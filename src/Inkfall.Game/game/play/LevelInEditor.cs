/*
 * Awake gives the Level on the same object whichever of its two actors is still missing, parenting
 * each new one to its marker and writing it back to the Level. Start then scales the character by
 * the tuning component's value.
 */
using Inkfall.Engine.Core;
using Microsoft.Xna.Framework;

namespace Inkfall.Game.Play;

/// <summary>An authoring aid: shows the actors on their markers and keeps the character at the tuned scale.</summary>
public sealed class LevelInEditor : Component
{
    public Level level = null!;

    protected override void Awake()
    {
        level = GetComponent<Level>()!;
        if (level.character == null)
        {
            var c = Runtime.Instantiate(level.characterPrefab, level.characterPosition);
            c.Name = "Character";
            // The marker is the parent, so a local position of zero puts the character exactly on
            // it.
            c.Transform.LocalPosition = Vector3.Zero;
            level.character = c.GetComponent<Character>();
        }
        if (level.target == null)
        {
            var t = Runtime.Instantiate(level.targetPrefab, level.targetPosition);
            t.Name = "Target";
            t.Transform.LocalPosition = Vector3.Zero;
            level.target = t.GetComponent<Target>();
        }
    }

    protected override void Start() => updateCATSize();

    public void updateCATSize()
    {
        // Without a character or a tuning component the scale stays as it is.
        if (level.character == null || Adjustment.instance == null) return;
        var s = Adjustment.instance.characterScale;
        level.character.Transform.LocalScale = new Vector3(s, s, s);
    }
}
