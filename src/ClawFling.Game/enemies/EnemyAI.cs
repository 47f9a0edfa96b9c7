using System.Collections;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Enemies;

/// <summary>
/// One enemy's behaviour: walk at the player, punch when close, stand behind a shield, fire
/// rockets, run away, and slide back from a hit. Levels run along +z, with the player at the low end.
/// </summary>
public sealed class EnemyAI : Component
{
    public const float AttackReach = 3.5f;
    private const float TurnRate = 1000f;
    private const float RocketTurnRate = 350f;
    private const float FallSpeed = -9.8f;
    private const float PushBackSpeed = 75f;
    /// <summary>A slide that cannot get its distance (pinned against closed doors or a wall) ends after this long.</summary>
    private const float PushBackMaxSeconds = 0.25f;
    private static readonly WaitForSeconds AfterShot = new(1f);
    private static readonly WaitForSeconds AfterPushBack = new(1f);

    public EnemyController? EnemyController;
    public CharacterMover? Mover;
    public EnemyState CurrentState;
    public float MoveSpeed = 1f;
    /// <summary>Seconds after a punch lands, and between a rocket's appearance and its launch.</summary>
    public float AttackSpeed = 2f;
    /// <summary>Seconds from the start of the punch to its damage.</summary>
    public float AttackAnimTime = 0.85f;
    public int Damage = 1;
    public float PushBackDist = 0.3f;
    public bool ShouldPunch;
    public RocketLauncher? RocketLauncher;
    /// <summary>The running punch or rocket loop, if any.</summary>
    public Coroutine? AttackRoutine;

    private Animator? Body => EnemyController?.Animator;

    protected override void Awake()
    {
        EnemyController = GetComponent<EnemyController>();
        Mover = GetComponent<CharacterMover>();
    }

    protected override void OnEnable()
    {
        if (CurrentState == EnemyState.Rocket) Body?.SetBool(EnemyAnimations.HasRocket, true);
        if (CurrentState == EnemyState.Shield) Body?.SetBool(EnemyAnimations.HasShield, true);
    }

    protected override void Update()
    {
        var player = GameManager.Instance.Player;
        if (player == null || player.PlayerState == PlayerState.Inactive) return;
        var playerPosition = player.Transform.Position;
        float dt = Time.DeltaTime;
        switch (CurrentState)
        {
            case EnemyState.Idle:
                if (ShouldPunch && CanAttack(playerPosition)) StartAttack(playerPosition);
                break;
            case EnemyState.MoveForward:
                WalkForward(playerPosition, dt);
                break;
            case EnemyState.MoveBack:
                RunBack(dt);
                break;
            case EnemyState.Shield:
                TurnTo(playerPosition, TurnRate, dt);
                break;
            case EnemyState.Rocket:
                TurnTo(playerPosition, RocketTurnRate, dt);
                AttackRoutine ??= StartCoroutine(ShootRocket());
                break;
        }
    }

    private void WalkForward(Vector3 playerPosition, float dt)
    {
        if (CanAttack(playerPosition))
        {
            Body?.SetBool(EnemyAnimations.IsWalking, false);
            StartAttack(playerPosition);
            return;
        }
        Body?.SetBool(EnemyAnimations.IsWalking, true);
        TurnTo(playerPosition, TurnRate, dt);
        var forward = Transform.Forward;
        Mover?.Move(new Vector3(forward.X, FallSpeed, forward.Z) * dt * MoveSpeed);
        StopAttack();
    }

    private void RunBack(float dt)
    {
        Body?.SetBool(EnemyAnimations.IsRunning, true);
        var away = MathUtil.LookRotation(Transform.Position - new Vector3(0f, 0f, 1f));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, away, TurnRate * dt);
        Mover?.Move(Vector3.UnitZ * dt * MoveSpeed);
    }

    public bool CanAttack(Vector3 playerPosition) => Vector3.Distance(playerPosition, Transform.Position) < AttackReach;

    /// <summary>Turns about the vertical only, and only while the enemy is still in front of the player.</summary>
    private void TurnTo(Vector3 playerPosition, float degreesPerSecond, float dt)
    {
        var position = Transform.Position;
        if (position.Z <= playerPosition.Z) return;
        var look = MathUtil.LookRotation(playerPosition - position);
        var heading = Quaternion.Normalize(new Quaternion(0f, look.Y, 0f, look.W));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, heading, degreesPerSecond * dt);
    }

    private void StartAttack(Vector3 playerPosition)
    {
        if (AttackRoutine != null)
        {
            // Got past the player: the next frame starts the loop over.
            if (Transform.Position.Z < playerPosition.Z) StopAttack();
            return;
        }
        AttackRoutine = StartCoroutine(Attack());
    }

    private void StopAttack()
    {
        if (AttackRoutine == null) return;
        StopCoroutine(AttackRoutine);
        AttackRoutine = null;
    }

    private IEnumerator Attack()
    {
        var windUp = WaitForSeconds.Of(AttackAnimTime);
        var recover = WaitForSeconds.Of(AttackSpeed);
        while (EnemyController is not { IsDead: true })
        {
            Body?.SetTrigger(EnemyAnimations.Punch);
            yield return windUp;
            Sounds.Play(SoundId.Punch);
            GameManager.Instance.Player?.TakeDamage(Damage);
            yield return recover;
        }
    }

    private IEnumerator ShootRocket()
    {
        var aim = WaitForSeconds.Of(AttackSpeed);
        while (EnemyController is not { IsDead: true })
        {
            RocketLauncher?.SpawnRocket();
            yield return aim;
            Body?.SetTrigger(EnemyAnimations.Shoot);
            RocketLauncher?.Fire();
            yield return AfterShot;
        }
    }

    /// <summary>Starts a knock-back slide unless one is already holding the enemy invulnerable, which it is from the blow on.</summary>
    public void PushBack()
    {
        if (EnemyController is not { } enemy || enemy.Invulnerable) return;
        enemy.Invulnerable = true;
        StartCoroutine(Push(enemy));
    }

    private IEnumerator Push(EnemyController enemy)
    {
        var start = Transform.Position;
        float distance = 0f, slid = 0f;
        Body?.SetTrigger(EnemyAnimations.Hit);
        CurrentState = EnemyState.Idle;
        // Each check reads the distance of the frame before, so the slide always overshoots by one move.
        while (distance < PushBackDist && slid < PushBackMaxSeconds)
        {
            distance = Vector3.Distance(start, Transform.Position);
            Mover?.Move(-Transform.Forward * PushBackSpeed * Time.DeltaTime);
            slid += Time.DeltaTime;
            yield return null;
        }
        yield return AfterPushBack;
        CurrentState = EnemyState.MoveForward;
        enemy.Invulnerable = false;
        enemy.ChangeFace(EFaceAnimName.Angry);
    }

    /// <summary>Stops the behaviour for good: no more moves, punches, rockets or slides.</summary>
    public void Disable()
    {
        if (Mover != null) Mover.Enabled = false;
        StopAllCoroutines();
        AttackRoutine = null;
        Enabled = false;
    }
}
