/*
 * Prepares the level behind the menu, then polls the pointer and hands over to GameState; the
 * state machine calls Update only once EnterState has run to its end.
 */
using System.Collections;
using ClawFling.Game.Services;
using ClawFling.Game.UI;
using ClawFling.Platform.Input;

namespace ClawFling.Game.Core;

/// <summary>The main menu: the level is set up and waits for the first touch outside the widgets.</summary>
public sealed class MenuState : State
{
    public override IEnumerator EnterState()
    {
        UIViewGame.Close();
        var manager = GameManager.Instance;
        manager.SetupLevel(snapPlayer: true);
        // Level 0 opens a stage, so entry waits here until ShowBoss ends; the transition stays
        // open meanwhile and no touch can start play.
        if (PersistentData.PlayerData.CurrentLevel == 0)
        {
            UIViewMenu.Close();
            yield return manager.StartCoroutine(manager.ShowBoss());
        }
        else
        {
            manager.DisableAllButCurrentLevel();
        }
        UIViewMenu.Open();
        UIViewMenu.Instance?.ShowStartText();
        yield return null;
    }

    public override void Update()
    {
        // This polls a held pointer, not a new press, so a finger already down when entry ends
        // starts play at once.
        if (!Pointer.Held || UIController.IsPointerOverUIObject()) return;
        EffectMgr.HapticVibrate(VibrateType.Medium);
        GameManager.Instance.ActivateEnemies();
        if (PersistentData.PlayerData.TotalLevel <= 1) UIViewGame.Instance?.ShowTutorial();
        // The machine runs ExitState first, so the menu is closed before GameState's entry starts
        // the level.
        GameStateMgr.Instance.SetState(GameStateMgr.GameState);
    }

    public override IEnumerator ExitState()
    {
        UIViewMenu.Close();
        yield return null;
    }
}
