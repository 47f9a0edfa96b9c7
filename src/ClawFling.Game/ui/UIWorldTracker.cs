using System.Collections;
using ClawFling.Game.Core;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// The menu's progress bar through the current world: a label per stage slot, a tic at the boundary
/// after each stage, the world's icon at the start and the next world's at the end.
/// </summary>
public sealed class UIWorldTracker : Component
{
    public Image? ProgressFill;
    public RectTransform? ProgressBar;
    /// <summary>Left to right; each tic's anchored x is measured from the bar's left end.</summary>
    public SceneObject[] ProgressTics = [];
    public UIWorldNum[] WorldNums = [];
    public Image? CurrentWorldImage;
    public Image? NextWorldImage;

    private static PlayerData Data => PersistentData.PlayerData;

    public void UpdateTracker()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        SetProgress();
        StartCoroutine(WaitForActivate());
    }

    public void SetProgress()
    {
        var worlds = LevelManager.Instance.Worlds;
        if (Data.CurrentWorld < 0 || Data.CurrentWorld >= worlds.Length) return;
        int stages = worlds[Data.CurrentWorld].Stages.Length;
        for (int i = 0; i < WorldNums.Length; i++)
        {
            WorldNums[i].SceneObject.SetActive(i < stages);
            WorldNums[i].Set(Saturating.Add(Data.TotalStage - Data.CurrentStage, i + 1));
        }
        for (int j = 0; j < ProgressTics.Length; j++)
        {
            bool active = j < stages - 1;
            ProgressTics[j].SetActive(active);
            // Passed tics turn white; nothing turns them back before the next scene load.
            if (active && j < Data.CurrentStage - 1 && ProgressTics[j].GetComponent<Image>() is { } tic) tic.Color = Color.White;
        }
        if (CurrentWorldImage != null) CurrentWorldImage.Sprite = worlds[Data.CurrentWorld].WorldSprite;
        int next = Data.CurrentWorld + 1 >= worlds.Length ? 0 : Data.CurrentWorld + 1;
        if (NextWorldImage != null) NextWorldImage.Sprite = worlds[next].WorldSprite;
    }

    // The fill is measured from a tic's laid-out position, so it waits for the frame's layout.
    private IEnumerator WaitForActivate()
    {
        yield return WaitForEndOfFrame.Instance;
        SetFill();
    }

    private void SetFill()
    {
        if (ProgressFill == null) return;
        int stage = Data.CurrentStage;
        float fill = 0f;
        if (stage > 0 && stage - 1 < ProgressTics.Length && ProgressBar != null && ProgressTics[stage - 1].GetComponent<RectTransform>() is { } tic)
        {
            float width = ProgressBar.Size.X;
            fill = width > 0f ? tic.AnchoredPosition.X / width : 0f;
        }
        ProgressFill.FillAmount = fill;
    }
}
