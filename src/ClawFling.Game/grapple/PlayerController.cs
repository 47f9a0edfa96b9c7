using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>The player's grapple rig: its state, its health and the flags the level flow clears.</summary>
public sealed class PlayerController : Component
{
    public PlayerState PlayerState = PlayerState.Inactive;
    public int Health;
    /// <summary>The exit has been triggered in this level.</summary>
    public bool StartedExit;
    /// <summary>The rig is moving on to the next level.</summary>
    public bool InTransition;

    protected override void Start()
    {
        Health = PersistentData.PlayerData.CurrentHealth;
        PlayerState = PlayerState.Inactive;
    }

    /// <summary>A hit on the player; it only counts while a level is in play and the boss's death camera is not running.</summary>
    public void TakeDamage(int amount)
    {
        var flow = GameManager.Instance;
        if (flow.InDeathCam || flow.CurrentState != LevelState.Started) return;
        EffectMgr.HapticVibrate(VibrateType.Medium);
        Health -= amount;
        if (Health > 0) return;
        PlayerState = PlayerState.Inactive;
        flow.PlayerLose();
    }
}
