using System.Collections;
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Enemies;

/// <summary>
/// An enemy of a level: its health, which contacts hurt it, going limp when grabbed or dead,
/// greying out, reporting its death to the level flow and, for tough enemies, its health bar.
/// </summary>
public sealed class EnemyController : Component
{
    public const string HealthbarPoolTag = "Healthbar";
    private const float FlingImpulsePerUnit = 50f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly WaitForSeconds BombDelay = new(0.25f);

    /// <summary>The body animator; off once the enemy goes limp.</summary>
    public Animator? Animator;
    public RagdollController? Ragdoll;
    public EnemyAI? EnemyAI;
    /// <summary>Its first material turns grey when the enemy goes limp.</summary>
    public MeshRenderer? ColorRenderer;
    /// <summary>The stage's boss; set when the stage is copied.</summary>
    public bool IsBoss;
    public FaceExpressionHandler? Face;
    public EFaceAnimName StartingFace = EFaceAnimName.Angry;
    /// <summary>0 for ordinary enemies, which die from the first accepted hit and have no bar.</summary>
    public int MaxHealth;
    public int Health;
    /// <summary>The claw may not carry this enemy.</summary>
    public bool NoGrab;
    public bool IsDead;
    /// <summary>Limp: held by the claw, thrown or dead.</summary>
    public bool Deactivated;
    /// <summary>Hits are ignored while set (the knock-back sets it).</summary>
    public bool Invulnerable;
    /// <summary>From the enemy's position to its bar's anchor, in world units.</summary>
    public Vector2 HealthbarOffset;
    public UIHealthbar? Healthbar;

    /// <summary>Woken for play and not limp since.</summary>
    public bool Awakened { get; private set; }

    protected override void Start()
    {
        Transform.SetParent(null, keepWorldPose: true);
        if (EnemyAI != null) EnemyAI.Enabled = false;
        ChangeFace(StartingFace);
        // A tough enemy waits at full strength. At 0 the first stray hit would kill it, and debris
        // flung through an opened exit would kill the boss ahead and end the stage from the level before.
        Health = Math.Max(MaxHealth, 0);
    }

    public void Activate()
    {
        if (!IsDead)
        {
            Awakened = true;
            if (EnemyAI != null) EnemyAI.Enabled = true;
        }
        if (MaxHealth <= 0) return;
        NoGrab = true;
        Health = MaxHealth;
        if (Healthbar != null) return;
        var bar = ObjectPooler.Instance.SpawnFromPool(HealthbarPoolTag, Transform.Position, Quaternion.Identity);
        Healthbar = bar?.GetComponent<UIHealthbar>();
        Healthbar?.Setup(SceneObject, new Vector3(HealthbarOffset.X, HealthbarOffset.Y, 0f));
    }

    protected override void OnTriggerEnter(Collider other) => ApplyDamage(other.SceneObject, 1);

    /// <summary>A blow from <paramref name="hitBy"/>; most hits are refused, see the checks in order.</summary>
    public void ApplyDamage(SceneObject hitBy, int damage)
    {
        var hitRoot = hitBy.Transform.Root.SceneObject;
        if (hitRoot == Transform.Root.SceneObject || IsDead) return;
        if (hitBy.CompareTag(Tags.EnemyExit)) GameManager.Instance.PlayerLose();
        if (!hitRoot.CompareTag(Tags.Grab)) return;
        if (hitRoot.GetComponent<EnemyController>() is { IsDead: false }) return;
        if (hitBy.GetComponent<Throwable>() is { Activated: false }) return;
        if (EnemyAI is { CurrentState: EnemyState.Shield } || Invulnerable) return;

        EffectMgr.HapticVibrate(VibrateType.Light);
        Sounds.Play(SoundId.Impact);
        ChangeFace(EFaceAnimName.Pain);
        Health = Math.Clamp(Health - damage, 0, Math.Max(MaxHealth, 0));
        if (Healthbar != null)
        {
            EnemyAI?.PushBack();
            Healthbar.UpdateHealth(Health / (float)MaxHealth);
        }
        if (Health > 0) return;
        if (!Deactivated) Death();
        if (MaxHealth > 0) GetComponent<Rigidbody>()?.AddImpulse((Transform.Position - hitBy.Transform.Position) * FlingImpulsePerUnit);
    }

    /// <summary>Makes the enemy limp; only the first call counts, but every call stops the behaviour.</summary>
    public void Deactivate()
    {
        Awakened = false;
        EnemyAI?.Disable();
        if (Deactivated) return;
        Deactivated = true;
        if (Animator != null) Animator.Enabled = false;
        Ragdoll?.ToggleRagdoll(true);
        NoGrab = false;
        TurnGrey();
    }

    public void Death()
    {
        if (IsDead) return;
        IsDead = true;
        Deactivate();
        GameManager.Instance.EnemyDeath(this);
    }

    /// <summary>Shows <paramref name="face"/>; <paramref name="num"/> picks its variant, and every face the game asks for is the first.</summary>
    public void ChangeFace(EFaceAnimName face, int num = 0) => Face?.SetAnimation(new SFaceAnim(face, num));

    /// <summary>Run by the player's rig under super launch: a moment later the enemy collides and explodes on contact.</summary>
    public IEnumerator TurnIntoBomb()
    {
        yield return BombDelay;
        var colliders = new List<Collider>();
        SceneObject.GetComponents(colliders);
        // The root's trigger (not its character mover) becomes solid, so the enemy now collides.
        var trigger = colliders.Find(c => c.IsTrigger);
        if (trigger != null) trigger.IsTrigger = false;
        SceneObject.AddComponent<Bomb>().Activated = true;
    }

    private void TurnGrey()
    {
        if (ColorRenderer == null) return;
        var materials = ColorRenderer.Materials;
        if (materials.Length == 0) return;
        var first = materials[0];
        first.Color = Grey;
        first.MainTexture = null;
        first.DisableKeyword(Material.EmissionKeyword);
        ColorRenderer.Materials = materials;
    }
}
