using System.Collections;
using ClawFling.Game.UI;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Core;

/// <summary>A level is in play; levels after the first of a stage run inside this state.</summary>
public sealed class GameState : State
{
    public override IEnumerator EnterState()
    {
        yield return WaitForSeconds.Of(0.1f);
        UIViewTop.Instance?.ChangeToPause();
        GameManager.Instance.StartLevel(showButtons: false, activate: true);
        UIViewGame.Open();
    }

    public override IEnumerator ExitState()
    {
        yield return null;
    }
}
