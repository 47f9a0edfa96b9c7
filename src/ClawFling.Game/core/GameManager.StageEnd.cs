/*
 * Carries a stage from its boss introduction to its win or loss. A boss's death starts the death
 * camera, which ends in EndLevel; EndLevel calls EndStage once the last level is counted. EndStage
 * and PlayerLose both act only while CurrentState is Started, so whichever comes first decides the
 * outcome and the later one does nothing. Both then hand over to EndState, which reads
 * CurrentState and RetryUsed to choose its screen.
 */
using System.Collections;
using System.Numerics;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Randomness;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Core;

/// <summary>How a stage begins with a look at its boss, how the boss's death is shown, and how a stage is won or lost.</summary>
public sealed partial class GameManager
{
    private static readonly Vector3 BossViewOffset = new(0f, 4f, -6.5f);
    private const float DeathCamRaise = 2f;
    private const float DeathCamSpeed = 2.5f;

    public void EndStage()
    {
        if (CurrentState != LevelState.Started) return;
        RetryUsed = false;
        CurrentState = LevelState.Win;
        Analytics.LogEvent("stage_complete", "stage", Data.TotalStage);
        Data.CurrentHealth = PlayerData.FullHealth;
        Data.CurrentStage += 1;
        Data.TotalStage = Saturating.Add(Data.TotalStage, 1);
        var worlds = LevelManager.Instance.Worlds;
        // CurrentStage is a zero-based index: in a world of 3 stages, finishing stage 2 makes it
        // 3, so it returns to 0 and the world moves on. After the last world, play wraps to world
        // 0, while TotalStage keeps counting.
        if (Data.CurrentStage >= worlds[Data.CurrentWorld].Stages.Length)
        {
            Analytics.LogEvent("world_complete", "world", Data.CurrentWorld);
            Data.CurrentStage = 0;
            Data.CurrentWorld += 1;
            if (Data.CurrentWorld >= worlds.Length) Data.CurrentWorld = 0;
        }
        Data.CurrentLevel = 0;
        PersistentData.Save();
        GameStateMgr.Instance.SetState(GameStateMgr.EndState);
    }

    public void PlayerLose()
    {
        if (CurrentState != LevelState.Started) return;
        Analytics.LogLevel(LevelLog.Fail, Data.TotalLevel);
        // Must be set before the switch to EndState, which offers a retry only when it finds Lose
        // here.
        CurrentState = LevelState.Lose;
        GameStateMgr.Instance.SetState(GameStateMgr.EndState);
    }

    /// <summary>Continuing after a loss: back to the stage's first level, with the stage's level completions undone.</summary>
    public void ResetLevelProgress()
    {
        RetryUsed = false;
        Data.CurrentHealth = PlayerData.FullHealth;
        int total = Data.TotalLevel;
        // With TotalLevel 12 and CurrentLevel 3 the result is 9. The upper bound is raised to at
        // least 0 because Math.Clamp throws when its minimum exceeds its maximum.
        Data.TotalLevel = Math.Clamp(total - Data.CurrentLevel, 0, Math.Max(total, 0));
        Data.CurrentLevel = 0;
        PersistentData.Save();
    }

    /// <summary>The stage's opening: every level shown, the camera looks at the taunting boss, then comes back to the player.</summary>
    public IEnumerator ShowBoss()
    {
        if (CurrentStage?.Boss is not { IsAlive: true } boss) yield break;
        CurrentStage.ToggleAllEnemiesActive(true);
        var rig = CameraController.Instance.Transform;
        var start = rig.Position;
        boss.SceneObject.SetActive(true);
        var taunts = EnemyAnimations.TauntChoices;
        boss.Animator?.SetFloat(EnemyAnimations.Taunt, taunts[Rand.Range(0, taunts.Length)]);
        boss.Animator?.Play(EnemyAnimations.Taunt);
        // Detached so that the player's transform no longer carries the rig while it visits the
        // boss; it is attached again at the end.
        rig.SetParent(null, keepWorldPose: true);
        rig.Position = boss.Transform.Position + BossViewOffset;
        yield return WaitForSeconds.Of(2f);
        rig.MoveTo(start, 1f);
        // Outlasts the one-second move by a quarter second, so the rig is back at its start before
        // it is reparented.
        yield return WaitForSeconds.Of(1.25f);
        rig.SetParent(Player.Transform, keepWorldPose: true);
        CurrentStage.ToggleAllEnemiesActive(false, keep: CurrentStage.Levels[0]);
    }

    private IEnumerator EnemyDeathCamAnimation()
    {
        InDeathCam = true;
        UIViewGame.Close();
        EffectMgr.Vibrate();
        var boss = CurrentStage!.Boss!;
        var cam = CameraController.Instance;
        cam.Transform.SetParent(null, keepWorldPose: true);
        cam.Target = FallingBody(boss);
        // Keeps the camera's present distance from the boss, 2 units higher: camera (0, 4, -6) and
        // boss (0, 0, 2) give (0, 6, -8).
        cam.Offset = cam.Transform.Position - boss.Transform.Position + new Vector3(0f, DeathCamRaise, 0f);
        cam.Speed = DeathCamSpeed;
        yield return WaitForSeconds.Of(2.5f);
        EndLevel();
    }

    /// <summary>The body the boss's fixed joint holds: the part that falls when the boss goes limp.</summary>
    private static SceneObject? FallingBody(EnemyController boss)
    {
        var body = boss.GetComponent<FixedJoint>()?.ConnectedBody;
        if (body is { IsAlive: true }) return body.SceneObject;
        Log.Error($"GameManager: the boss '{boss.Name}' has no fixed joint with a connected body; the death camera does not follow it");
        return null;
    }
}
