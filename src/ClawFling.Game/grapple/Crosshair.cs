using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.Grapple;

/// <summary>The crosshair in the middle of the in-game screen: its look follows what a shot would meet.</summary>
public sealed class Crosshair : Component
{
    public const float LookTweenSeconds = 0.1f;

    public RectTransform? CrosshairRect;
    public Image? CrosshairImage;
    public SceneObject? NoGrab;
    /// <summary>One look per <see cref="RaycastState"/>, by its value.</summary>
    public CrosshairState[] CrosshairStates = Array.Empty<CrosshairState>();
    public RaycastState LastState = RaycastState.None;

    public void UpdateSprite(RaycastState state)
    {
        if (state == LastState) return;
        int index = (int)state;
        if (index < CrosshairStates.Length)
        {
            var look = CrosshairStates[index];
            CrosshairImage?.ColorTo(look.Color, LookTweenSeconds);
            CrosshairRect?.SizeTo(look.Size, LookTweenSeconds);
        }
        NoGrab?.SetActive(state == RaycastState.NoGrab);
        LastState = state;
    }
}
