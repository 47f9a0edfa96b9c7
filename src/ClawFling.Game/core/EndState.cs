using System.Collections;
using ClawFling.Game.Grapple;
using ClawFling.Game.UI;

namespace ClawFling.Game.Core;

/// <summary>A stage was won or a level lost: the retry offer or the end-of-level screen is up.</summary>
public sealed class EndState : State
{
    public override IEnumerator EnterState()
    {
        var player = GameManager.Instance.Player;
        if (player != null)
        {
            player.PlayerState = PlayerState.Inactive;
            player.Enabled = false;
        }
        UIViewGame.Close();
        if (!GameManager.RetryUsed && GameManager.Instance.CurrentState == LevelState.Lose) UIViewRetry.Open();
        else UIViewEnd.Open();
        yield return null;
    }

    public override IEnumerator ExitState()
    {
        yield return null;
    }
}
