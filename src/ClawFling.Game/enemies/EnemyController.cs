using System.Collections;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>An enemy of a level: woken when play starts, limp when grabbed or dead, and counted by the level flow when it dies.</summary>
public sealed class EnemyController : Component
{
    /// <summary>The body animator; off once the enemy goes limp.</summary>
    public Animator? Animator;
    public EnemyAI? EnemyAI;
    /// <summary>The stage's boss; set when the stage is copied.</summary>
    public bool IsBoss;
    public FaceExpressionHandler? Face;
    public EFaceAnimName StartingFace = EFaceAnimName.Angry;
    /// <summary>0 for ordinary enemies, which die from the first accepted hit.</summary>
    public int MaxHealth;
    public int Health;
    /// <summary>The claw may not carry this enemy.</summary>
    public bool NoGrab;
    public bool IsDead;
    /// <summary>Limp: held by the claw, thrown or dead.</summary>
    public bool Deactivated;
    public bool Invulnerable;

    /// <summary>Its behaviour is running.</summary>
    public bool Awakened { get; private set; }

    public void Activate()
    {
        if (!IsDead) Awakened = true;
        if (MaxHealth <= 0) return;
        NoGrab = true;
        Health = MaxHealth;
    }

    public void Deactivate()
    {
        Awakened = false;
        EnemyAI?.Disable();
        if (Deactivated) return;
        Deactivated = true;
        NoGrab = false;
    }

    public void Death()
    {
        if (IsDead) return;
        IsDead = true;
        Deactivate();
        GameManager.Instance.EnemyDeath(this);
    }

    public void ChangeFace(EFaceAnimName face, int num) => Face?.SetAnimation(new SFaceAnim(face, num));

    /// <summary>Run by the player's rig under super launch: a moment later the enemy collides and explodes on contact.</summary>
    public IEnumerator TurnIntoBomb()
    {
        yield return new WaitForSeconds(0.25f);
        var trigger = GetComponent<Collider>();
        if (trigger != null) trigger.IsTrigger = false;
        SceneObject.AddComponent<Bomb>().Activated = true;
    }
}
