/*
 * Draws one tracker cell from two separate inputs: UpdateCell turns progress into outline, fill
 * amount and colour, and UpdateLook swaps the number and fill for a picture on the boss cell. A
 * widget left null is skipped.
 */
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>One level of the stage in the tracker: empty, half full and outlined when current, full when done.</summary>
public sealed class UILevelCell : Component
{
    public Image? Cell;
    public Image? Fill;
    public Outline? Outline;
    public TextLabel? NumText;
    public Image? LookImage;
    public Color FillColor = Color.White;

    public void UpdateCell(CellStatus status)
    {
        // Cleared for each status first, so a cell going from current to completed loses its
        // outline.
        if (Outline != null) Outline.Enabled = false;
        switch (status)
        {
            case CellStatus.Current:
                if (Outline != null) Outline.Enabled = true;
                SetFill(0.5f);
                if (Cell != null) Cell.Color = FillColor;
                break;
            case CellStatus.Completed:
                SetFill(1f);
                if (Cell != null) Cell.Color = FillColor;
                break;
            // Empties the fill but leaves the cell's colour as it was.
            default:
                SetFill(0f);
                break;
        }
    }

    public void UpdateLook(CellLook look)
    {
        bool boss = look == CellLook.Boss;
        NumText?.SceneObject.SetActive(!boss);
        LookImage?.SceneObject.SetActive(boss);
        Fill?.SceneObject.SetActive(!boss);
    }

    private void SetFill(float amount)
    {
        if (Fill != null) Fill.FillAmount = amount;
    }
}
