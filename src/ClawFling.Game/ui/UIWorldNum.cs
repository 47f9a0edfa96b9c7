using System.Globalization;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>One stage-number label of the world tracker.</summary>
public sealed class UIWorldNum : Component
{
    public TextLabel? NumberText;

    public void Set(int num)
    {
        if (NumberText != null) NumberText.Text = num.ToString(CultureInfo.InvariantCulture);
    }
}
