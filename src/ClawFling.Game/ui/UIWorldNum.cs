/*
 * Prints the stage number UIWorldTracker passes in: with TotalStage 12 and CurrentStage 2, the
 * first slots read 11, 12, 13.
 */
using System.Globalization;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>One stage-number label of the world tracker.</summary>
public sealed class UIWorldNum : Component
{
    public TextLabel? NumberText;

    public void Set(int num)
    {
        if (NumberText != null) NumberText.Text = num.ToString(CultureInfo.InvariantCulture);
    }
}
