using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Game.UI;

namespace ClawFling.Game.Grapple;

/// <summary>The player's hit points: taken from the save when a scene starts, lost to hits while a level is in play.</summary>
internal sealed class RigHealth
{
    private readonly PlayerController _rig;

    public RigHealth(PlayerController rig) => _rig = rig;

    public int Health { get; set; }

    public void Restore() => Health = PersistentData.PlayerData.CurrentHealth;

    /// <summary>A hit on the player. It only counts while a level is in play and the boss's death camera is not running.</summary>
    public void TakeDamage(int amount)
    {
        var flow = GameManager.Instance;
        if (flow.InDeathCam || flow.CurrentState != LevelState.Started) return;
        UIViewGame.Instance?.FlashHitEffect();
        CameraController.Instance.Shake(0.15f, 0.25f);
        Sounds.Play(SoundId.PlayerHit);
        EffectMgr.HapticVibrate(VibrateType.Medium);
        Health -= amount;
        if (Health > 0) return;
        _rig.PlayerState = PlayerState.Inactive;
        flow.PlayerLose();
    }
}
