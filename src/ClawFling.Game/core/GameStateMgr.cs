namespace ClawFling.Game.Core;

/// <summary>
/// The game's top-level machine: menu, game and end. It starts in the menu on its first frame
/// after every scene load; the three states live for the whole run.
/// </summary>
public sealed class GameStateMgr : StateMachine<GameStateMgr>
{
    public static readonly MenuState MenuState = new();
    public static readonly GameState GameState = new();
    public static readonly EndState EndState = new();

    protected override void Start() => SetState(MenuState);
}
