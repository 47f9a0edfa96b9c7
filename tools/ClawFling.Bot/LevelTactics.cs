using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;

namespace ClawFling.Bot;

/// <summary>
/// One move of play at a time, through the pointer only: drag to aim, release to fire or throw.
/// Runners first (they make for the level's way out), then whatever is nearest; the claw grabs
/// enemies it can carry and throws them at the rest, and throws props at those it cannot carry.
/// With the level clear it leaves by throwing into the exit doors or pulling on a handle.
/// </summary>
public sealed class LevelTactics(HeadlessHost host)
{
    private const int SettleFrames = 600;
    /// <summary>How far before a big enemy a bomb is thrown to land.</summary>
    private const float BombShortfall = 2f;
    private const int RecoverFrames = 180, LandFrames = 70;
    /// <summary>About how long a short drag to aim takes.</summary>
    private const float AimSeconds = 0.1f;
    /// <summary>How long the bot waits for enemies out of reach to come closer before it leaves without them.</summary>
    private const float PatienceSeconds = 6f;

    private readonly Dictionary<SceneObject, int> _misses = new();
    private float _idleSince = -1f;

    private static GameManager Flow => GameManager.Instance;
    private static PlayerController Player => Flow.Player;

    /// <summary>Plays one move; returns after the claw is back or the rig has moved on.</summary>
    public void Act()
    {
        if (UIViewSuperRv.Canvas is { Enabled: true })
        {
            TakeSuperLaunch();
            return;
        }
        var player = Player;
        var state = player.PlayerState;
        bool canAct = state == PlayerState.Aiming || (state == PlayerState.Inactive && Flow.CurrentState == LevelState.Started && !player.InTransition && player.Health > 0);
        if (!canAct)
        {
            host.Step();
            return;
        }
        var targets = new Targets(player);
        if (player.HasObject) Throw(targets);
        else Grab(targets);
    }

    /// <summary>The super-launch offer opened over play: watch its video (paid at once) for the doubled throws.</summary>
    private void TakeSuperLaunch()
    {
        var claim = UIViewSuperRv.Instance?.ClaimButton;
        if (ScreenTaps.CanTap(claim)) ScreenTaps.Tap(host, claim!);
        else host.Step(5);
    }

    private void Grab(Targets targets)
    {
        var living = targets.LivingEnemies().ToList();
        var bossLevel = targets.IsBossLevel;

        // A rocket in flight takes most of the rig's health: catch it first.
        if (targets.IncomingRockets().FirstOrDefault() is { } rocket)
        {
            var at = rocket.Transform.Position;
            float closing = Player.ShootSpeed + (rocket.Rb?.Velocity.Length() ?? 0f);
            Fire(rocket.SceneObject, at + (rocket.Rb?.Velocity ?? Vector3.Zero) * (Vector3.Distance(at, Player.Transform.Position) / closing + AimSeconds));
            return;
        }

        var carriable = living.Where(e => !e.NoGrab).ToList();
        // Runners make for the way out and rocket enemies hit hardest: they go first.
        if (GrabFirst(carriable.Where(e => e.EnemyAI?.CurrentState is EnemyState.MoveBack or EnemyState.Rocket), targets)) return;
        // A bomb clears a crowd, and a boss in one blast.
        if (living.Any(e => e.MaxHealth > 0) && Nearest(targets.Throwables().Where(b => b.GetComponent<Bomb>() != null), targets) is { } bomb)
        {
            Fire(bomb.SceneObject, bomb.Transform.Position);
            return;
        }
        if (GrabFirst(carriable, targets)) return;
        bool mustHit = living.Any(e => e.NoGrab && targets.InReach(Targets.BodyOf(e)) || (bossLevel && e.NoGrab));
        if (mustHit && Nearest(targets.Throwables(), targets) is { } prop)
        {
            Fire(prop.SceneObject, prop.Transform.Position);
            return;
        }
        // Enemies out of sight: a pull point ahead may give a view over the cover.
        if (living.Count > 0 && PullAhead(targets)) return;
        if (living.Count > 0 && !Patient()) return;
        if (!bossLevel && Leave(targets)) return;
        // No way out to pull on: anything thrown into the doors opens them too.
        if (Nearest(targets.Throwables(), targets) is { } any)
        {
            Fire(any.SceneObject, any.Transform.Position);
            return;
        }
        host.Step(5);
    }

    /// <summary>Fires at the nearest of <paramref name="enemies"/> the claw can get to.</summary>
    private bool GrabFirst(IEnumerable<EnemyController> enemies, Targets targets)
    {
        foreach (var enemy in enemies.OrderBy(e => Vector3.Distance(e.Transform.Position, Player.Transform.Position)))
        {
            var body = Lead(enemy);
            if (!Usable(enemy.SceneObject, body, targets)) continue;
            Fire(enemy.SceneObject, body);
            return true;
        }
        return false;
    }

    /// <summary>With nothing to do but wait, waits a while for the enemies to come into reach.</summary>
    private bool Patient()
    {
        if (_idleSince < 0f) _idleSince = Time.Now;
        if (Time.Now - _idleSince > PatienceSeconds) return true;
        host.Step(5);
        return false;
    }

    /// <summary>Pulls on a handle of the exit: the doors open and the rig is carried on.</summary>
    private bool Leave(Targets targets)
    {
        foreach (var handle in targets.ExitHandles().OrderBy(h => Vector3.Distance(h.Transform.Position, Player.Transform.Position)))
        {
            var at = handle.Transform.Position;
            if (!Usable(handle, at, targets)) continue;
            Fire(handle, at);
            return true;
        }
        return PullAhead(targets);
    }

    private bool PullAhead(Targets targets)
    {
        foreach (var point in targets.PullPoints().OrderBy(p => p.Transform.Position.Z))
        {
            var at = point.Transform.Position;
            if (at.Z <= Player.Transform.Position.Z + 1f || !Usable(point, at, targets)) continue;
            Fire(point, at);
            return true;
        }
        return false;
    }

    private void Throw(Targets targets)
    {
        var held = Player.HookedObject!;
        var living = targets.LivingEnemies().Where(e => e.EnemyAI?.CurrentState != EnemyState.Shield || e.NoGrab)
            .OrderByDescending(e => e.MaxHealth > 0)
            .ThenBy(e => Vector3.Distance(e.Transform.Position, Player.Transform.Position)).ToList();
        if (held.GetComponent<Bomb>() != null && living.FirstOrDefault(e => e.MaxHealth > 0) is { } big)
        {
            // A bomb on the ground before a big enemy catches it in the whole blast; one that
            // strikes it first only counts as one hit.
            ThrowAtBig(big, () => big.Transform.Position - Vector3.Normalize(Flat(big.Transform.Position - Player.Transform.Position)) * BombShortfall);
            return;
        }
        foreach (var enemy in living)
        {
            var at = Targets.BodyOf(enemy);
            if (Vector3.Distance(at, Player.Transform.Position) > 22f || !targets.InAimRange(at) || !targets.InSight(at)) continue;
            if (enemy.MaxHealth > 0) ThrowAtBig(enemy, () => Targets.BodyOf(enemy));
            else AimAndRelease(at);
            return;
        }
        if (targets.Door is { ExitTriggered: false } door)
        {
            var at = door.Transform.Position + new Vector3(0f, 1.4f, 0f);
            AimAndRelease(at);
            return;
        }
        // Nothing worth hitting: put it down ahead.
        AimAndRelease(Player.Transform.Position + new Vector3(0f, -1f, 6f));
    }

    /// <summary>
    /// An enemy with a health bar shrugs off hits while it reels from the last one: throw only
    /// once it has recovered, then give the throw time to land before the next.
    /// </summary>
    private void ThrowAtBig(EnemyController enemy, Func<Vector3> at)
    {
        var targets = new Targets(Player);
        host.StepUntil(() => !enemy.Invulnerable || enemy.IsDead || targets.IncomingRockets().Any(), RecoverFrames);
        AimAndRelease(at());
        host.StepUntil(() => enemy.Invulnerable || enemy.IsDead || targets.IncomingRockets().Any(), LandFrames);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private bool Usable(SceneObject target, Vector3 at, Targets targets) =>
        _misses.GetValueOrDefault(target) < 3 && targets.InReach(at) && targets.InSight(at, target);

    private Rigidbody? Nearest(IEnumerable<Rigidbody> bodies, Targets targets) =>
        bodies.Where(b => Usable(b.SceneObject, b.Transform.Position, targets))
            .OrderBy(b => Vector3.Distance(b.Transform.Position, Player.Transform.Position)).FirstOrDefault();

    /// <summary>Where a moving enemy will be when the claw gets there.</summary>
    private static Vector3 Lead(EnemyController enemy)
    {
        var at = Targets.BodyOf(enemy);
        var state = enemy.EnemyAI?.CurrentState;
        float speed = state is EnemyState.MoveForward or EnemyState.MoveBack ? enemy.EnemyAI!.MoveSpeed : 0f;
        float flight = Vector3.Distance(at, Player.Transform.Position) / Player.ShootSpeed + 0.1f;
        return at + enemy.Transform.Forward * speed * flight;
    }

    /// <summary>Aims at <paramref name="at"/>, fires, and waits for the claw to come back; a shot that brings nothing counts as a miss.</summary>
    private void Fire(SceneObject target, Vector3 at)
    {
        _idleSince = -1f;
        AimAndRelease(at);
        host.StepUntil(() => Player.PlayerState is not (PlayerState.Shooting or PlayerState.Retracting or PlayerState.Pulling), SettleFrames);
        if (!Player.HasObject && Player.PlayerState == PlayerState.Aiming) _misses[target] = _misses.GetValueOrDefault(target) + 1;
        BotTrace.Move($"fire at {target.Name}", at);
    }

    private void AimAndRelease(Vector3 at)
    {
        if (Player.HasObject) BotTrace.Move("throw", at);
        AimDriver.DragTo(host, Player, at);
        host.Release();
        host.Step();
    }
}
