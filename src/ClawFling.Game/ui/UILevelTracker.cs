using ClawFling.Game.Core;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.UI;

/// <summary>The stage's levels as cells, left to right; the last level's cell shows the boss.</summary>
public sealed class UILevelTracker : Component
{
    public UILevelCell[] Cells = Array.Empty<UILevelCell>();

    protected override void Start()
    {
        var data = PersistentData.PlayerData;
        if (data.TotalStage <= 0)
        {
            // The player's first stage shows no tracker.
            SceneObject.SetActive(false);
            return;
        }
        int current = data.CurrentLevel;
        int levels = GameManager.Instance.CurrentStage?.Levels.Length ?? 0;
        for (int i = 0; i < Cells.Length; i++)
        {
            Cells[i].UpdateCell(i == current ? CellStatus.Current : i < current ? CellStatus.Completed : CellStatus.NotCompleted);
            if (i + 1 == levels) Cells[levels - 1].UpdateLook(CellLook.Boss);
            Cells[i].SceneObject.SetActive(i <= levels - 1);
        }
    }

    /// <summary>After a won level: the level behind is done and the saved current one is current.</summary>
    public void RefreshCells()
    {
        int current = PersistentData.PlayerData.CurrentLevel;
        if (current > 0 && current - 1 < Cells.Length) Cells[current - 1].UpdateCell(CellStatus.Completed);
        if (current < Cells.Length) Cells[current].UpdateCell(CellStatus.Current);
    }
}
