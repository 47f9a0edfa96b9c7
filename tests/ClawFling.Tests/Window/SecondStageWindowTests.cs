/*
 * Plays the first stage to a win in a real window, continues to the second, and checks that
 * neither time in the menu nor the first drag sets off the exit. The steps build on one another:
 * the win moves the saved progress on, purchases and a wait follow in the menu, and only then does
 * a drag start the level. The exit door found in the menu is kept and checked again after the
 * drag.
 */
using ClawFling.Bot;
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Props;
using ClawFling.Game.UI;
using ClawFling.Playtest;
using ClawFling.Tests.Rendering;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Window;

public sealed class SecondStageWindowTests
{
    [OwnWindowFact]
    public void After_a_real_win_of_the_first_stage_the_second_starts_with_its_doors_shut_and_the_rig_at_its_spawn()
    {
        using var play = new WindowPlay(d => d.Currency = 200);
        RewardedAd.Mode = AdTestMode.GrantAtOnce;
        var player = new StagePlayer(play.Host);
        var first = player.PlayToEndScreen(lose: false);
        Assert.True(first.Won, $"the first stage was not won: {first}");
        player.Continue();
        // World, stage and level count from zero, so (0, 1, 0) is the second stage of the first
        // world.
        Assert.Equal((0, 1, 0), (PersistentData.PlayerData.CurrentWorld, PersistentData.PlayerData.CurrentStage, PersistentData.PlayerData.CurrentLevel));
        Assert.True(play.WaitForMenu(), "the second stage's menu did not open");

        // What the player did: the launch power and the free bomb bought, then a while in the menu.
        var menu = UIViewMenu.Instance!;
        ScreenTaps.Tap(play.Host, menu.LaunchPowerButton!);
        play.Host.Step(10);
        ScreenTaps.Tap(play.Host, menu.BuyBombButton!);
        // Ten seconds of game time give the doors, the exit and the rig a chance to move before
        // their state is checked.
        play.Host.StepSeconds(10f);

        var exit = GameManager.Instance.CurrentLevel!.Exit!.GetComponent<ExitDoor>()!;
        Assert.False(exit.ExitTriggered, "the exit was set off in the menu");
        Assert.All(exit.Doors, leaf => Assert.True(leaf.IsKinematic, $"{leaf.Name} swings free in the menu"));
        Assert.False(GameManager.Instance.Player.StartedExit, "the rig was sent out of the level in the menu");
        play.Check("second stage menu");

        // The first drag starts the level with the rig where it spawned, aiming.
        var spawn = GameManager.Instance.CurrentLevel.SpawnPoint!.Transform.Position;
        play.Host.Drag(new System.Numerics.Vector2(270f, 620f), new System.Numerics.Vector2(300f, 600f), 6);
        play.Host.StepSeconds(0.5f);
        var rig = GameManager.Instance.Player;
        Assert.Equal(LevelState.Started, GameManager.Instance.CurrentState);
        Assert.NotEqual(PlayerState.Exit, rig.PlayerState);
        Assert.InRange(System.Numerics.Vector3.Distance(rig.Transform.Position, spawn), 0f, 0.5f);
        Assert.False(exit.ExitTriggered, "the exit was set off by the first drag");
        // Let go only after the checks, so they see the rig while it is still aiming and not after
        // a launch.
        play.Host.Release();
    }
}
