using System.Collections;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>A level is in play; levels after the first of a stage run inside this state.</summary>
public sealed class GameState : State
{
    public override IEnumerator EnterState()
    {
        yield return new WaitForSeconds(0.1f);
        UIViewTop.Instance?.ChangeToPause();
        GameManager.Instance.StartLevel(showButtons: false, activate: true);
        UIViewGame.Open();
    }

    public override IEnumerator ExitState()
    {
        yield return null;
    }
}
