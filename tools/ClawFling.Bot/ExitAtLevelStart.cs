using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Bot;

/// <summary>Looks at each level of one stage as it becomes the current one: its exit must still be shut, not set off before play reached it.</summary>
public sealed class ExitAtLevelStart : Component
{
    private LevelData? _seen;

    /// <summary>Where the problems found go: "level name: what is wrong".</summary>
    public List<string> Problems { get; init; } = new();

    public (int World, int Stage) Stage { get; init; }

    /// <summary>Puts a watcher into every scene the engine builds, all reporting to <paramref name="problems"/> about the one stage.</summary>
    public static void Watch(Engine engine, (int World, int Stage) stage, List<string> problems) =>
        engine.SceneLoaded += _ => new SceneObject(nameof(ExitAtLevelStart)).AddComponent(new ExitAtLevelStart { Problems = problems, Stage = stage });

    protected override void Update()
    {
        var data = PersistentData.PlayerData;
        if ((data.CurrentWorld, data.CurrentStage) != Stage) return;
        var level = GameManager.Exists ? GameManager.Instance.CurrentLevel : null;
        if (level == null || level == _seen) return;
        _seen = level;
        var door = level.Exit?.GetComponentInChildren<ExitDoor>();
        if (door == null) return;
        if (door.ExitTriggered || door.Doors.Any(d => !d.IsKinematic))
        {
            var problem = $"{level.Name}: the exit is already open when the level starts";
            if (!Problems.Contains(problem)) Problems.Add(problem);
        }
    }
}
