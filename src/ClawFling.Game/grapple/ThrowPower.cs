using ClawFling.Game.Core;

namespace ClawFling.Game.Grapple;

/// <summary>How hard a throw flies: the launch-power level bought in the shop, doubled by the super launch.</summary>
internal sealed class ThrowPower
{
    private readonly PlayerController _rig;

    public ThrowPower(PlayerController rig) => _rig = rig;

    public float LaunchSpeed { get; private set; }

    public bool SuperLaunch { get; private set; }

    /// <summary>Recomputes the throw impulse from the launch power; super launch doubles it, within 300..750.</summary>
    public void SetLaunchSpeed(bool super)
    {
        float v = PersistentData.PlayerData.LaunchPower * 10f + 300f;
        if (super) v *= 2f;
        LaunchSpeed = Math.Clamp(v, 300f, 750f);
    }

    public void ActivateSuperLaunch()
    {
        SuperLaunch = true;
        SetLaunchSpeed(true);
        _rig.Fire?.SetActive(true);
    }
}
