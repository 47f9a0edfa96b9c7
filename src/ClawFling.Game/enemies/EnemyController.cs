using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>An enemy of a level: woken when play starts, limp when grabbed or dead, and counted by the level flow when it dies.</summary>
public sealed class EnemyController : Component
{
    /// <summary>The stage's boss; set when the stage is copied.</summary>
    public bool IsBoss;
    /// <summary>0 for ordinary enemies, which die from the first accepted hit.</summary>
    public int MaxHealth;
    public int Health;
    public bool IsDead;
    /// <summary>Limp: held by the claw, thrown or dead.</summary>
    public bool Deactivated;

    /// <summary>Its behaviour is running.</summary>
    public bool Awakened { get; private set; }

    public void Activate()
    {
        if (!IsDead) Awakened = true;
        if (MaxHealth <= 0) return;
        Health = MaxHealth;
    }

    public void Deactivate()
    {
        Awakened = false;
        Deactivated = true;
    }

    public void Death()
    {
        if (IsDead) return;
        IsDead = true;
        Deactivate();
        GameManager.Instance.EnemyDeath(this);
    }
}
