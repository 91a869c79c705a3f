using Inkfall.Engine.Core;

namespace Demo;

/// <summary>The designer's list: one numbered button per level, opening the game straight on it.</summary>
public sealed class LevelController : Component
{
    public SceneObject levelsContainer = null!;
    public SceneObject levelPrefab = null!;
    public int levelCount;

    protected override void Start()
    {
        for (var index = 1; index <= levelCount; index++)
            Runtime.Instantiate(levelPrefab, levelsContainer.Transform).GetComponent<Level>()!.init(index);
    }
}
