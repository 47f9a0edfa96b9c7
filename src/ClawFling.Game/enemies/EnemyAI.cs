using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>One enemy's behaviour: walk at the player, punch, hide behind a shield, fire rockets, run away.</summary>
public sealed class EnemyAI : Component
{
    public EnemyController? EnemyController;
    public EnemyState CurrentState;
    public float MoveSpeed = 1f;
    public float AttackSpeed = 2f;
    public float AttackAnimTime = 0.85f;
    public int Damage = 1;
    public float PushBackDist = 0.3f;
    public bool ShouldPunch;
    public RocketLauncher? RocketLauncher;

    protected override void Awake() => EnemyController = GetComponent<EnemyController>();

    /// <summary>Stops the behaviour for good.</summary>
    public void Disable()
    {
        StopAllCoroutines();
        Enabled = false;
    }
}
