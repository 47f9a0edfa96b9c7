using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Playtest;

namespace ClawFling.Bot;

/// <summary>What the bot reads off the scene, as a player reads the screen: enemies, things to throw, the exit.</summary>
public sealed class Targets(PlayerController player)
{
    /// <summary>How far the claw reaches, with a little to spare.</summary>
    private float Reach => player.ClawDistance - 0.5f;

    /// <summary>The claw's trigger, a little widened.</summary>
    private const float ClawRadius = 0.5f;

    private static GameManager Flow => GameManager.Instance;

    public bool IsBossLevel => Flow.CurrentStage is { } stage && Flow.CurrentLevel == stage.Levels[^1];

    /// <summary>The current level's enemies that are alive and in play.</summary>
    public IEnumerable<EnemyController> LivingEnemies() =>
        (Flow.CurrentLevel?.Enemies ?? []).Where(e => e.IsAlive && e.SceneObject.ActiveInHierarchy && !e.IsDead && !e.Deactivated);

    /// <summary>Where to aim at an enemy: its chest, above low cover.</summary>
    public static Vector3 BodyOf(EnemyController enemy) =>
        enemy.Transform.Position + new Vector3(0f, EnemyPrefab.Height * 0.6f * enemy.Transform.LocalScale.Y, 0f);

    public bool InReach(Vector3 point) => Vector3.Distance(player.Transform.Position, point) <= Reach && InAimRange(point);

    /// <summary>The rig turns only so far: the crosshair must be able to rest on the point.</summary>
    public bool InAimRange(Vector3 point) => CrosshairPose.Reachable(player, point);

    /// <summary>True when the claw, a ball flying along the aim, can get to <paramref name="point"/> past the level's walls and blocks.</summary>
    public bool InSight(Vector3 point, SceneObject? target = null)
    {
        // The claw rests ahead of the rig along the aim, so it starts from there once turned.
        var pivot = player.Transform.Position;
        var from = pivot + Vector3.Normalize(point - pivot) * player.ClawStartPos.Length();
        var d = point - from;
        float distance = d.Length();
        if (distance < 0.01f) return true;
        var physics = Engine.Current.Physics;
        if (!physics.SphereCast(from, ClawRadius, d / distance, out var hit, distance, 1 << PhysicsLayers.Default, hitTriggers: false)) return true;
        // The claw passes through the exit's frame and doors.
        return hit.Distance > distance - 0.6f || hit.SceneObject.CompareTag(Tags.Exit) || hit.SceneObject == target;
    }

    /// <summary>Loose things the claw can grab and throw: crates, bombs, broken pieces, shields, crowns and the dead.</summary>
    public IEnumerable<Rigidbody> Throwables()
    {
        foreach (var body in Engine.Current.FindAll<Rigidbody>())
        {
            var obj = body.SceneObject;
            if (!obj.ActiveInHierarchy || !obj.CompareTag(Tags.Grab) || body == player.HookedObject) continue;
            if (obj.GetComponent<SuperLaunchPickup>() != null) continue;
            var root = obj.Transform.Root.SceneObject;
            if (root.GetComponent<EnemyController>() is { } enemy)
            {
                // A body is grabbed by its pelvis; the living are targets, not ammunition.
                if (!enemy.IsDead || obj.Name != EnemyBones.PelvisName) continue;
            }
            else if (root == player.SceneObject) continue;
            var at = body.Transform.Position;
            // Anything at the rig's feet is too close for the claw to fly at.
            if (at.Y < -1f || at.Z < player.Transform.Position.Z + 2.5f) continue;
            yield return body;
        }
    }

    /// <summary>Rockets flying at the rig and within the claw's reach, nearest first.</summary>
    public IEnumerable<Rocket> IncomingRockets() =>
        Engine.Current.FindAll<Rocket>().Where(r => r.Shot && r.SceneObject.ActiveInHierarchy && InReach(r.Transform.Position))
            .OrderBy(r => Vector3.Distance(r.Transform.Position, player.Transform.Position));

    public IEnumerable<SceneObject> ExitHandles() =>
        Flow.CurrentLevel?.Exit is { } exit && exit.ActiveInHierarchy ? Content.Stages.Building.ExitHandles.Of(exit).Where(h => h.ActiveInHierarchy) : [];

    public ExitDoor? Door => Flow.CurrentLevel?.Exit?.GetComponent<ExitDoor>();

    public IEnumerable<SceneObject> PullPoints()
    {
        foreach (var collider in Engine.Current.FindAll<SphereCollider>())
        {
            var obj = collider.SceneObject;
            if (obj.ActiveInHierarchy && obj.CompareTag(Tags.Pull) && obj.Transform.Parent?.SceneObject.GetComponent<ExitDoor>() == null) yield return obj;
        }
    }
}
