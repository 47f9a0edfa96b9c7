using ClawFling.Game.UI;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>A grabbable prop that, reeled in the first time, opens the super-launch offer.</summary>
public sealed class SuperLaunchPickup : Component
{
    public bool Used;

    public void OnPickup()
    {
        if (Used) return;
        Used = true;
        UIViewSuperRv.Open();
    }
}
