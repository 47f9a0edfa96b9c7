using System.Numerics;
using ClawFling.Content;
using ClawFling.Game;
using ClawFling.Platform;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class EnemyBehaviourTests : IDisposable
{
    private EnemyArena? _arena;

    public void Dispose() => _arena?.Dispose();

    private EnemyArena Start(Action<Transform> dress, bool play = true) => _arena = EnemyArena.Start(dress, play);

    private static float Distance(EnemyController enemy, PlayerController player) =>
        Vector3.Distance(enemy.Transform.Position, player.Transform.Position);

    [Fact]
    public void A_walker_in_reach_stops_and_punches_after_085_s_then_every_285_s()
    {
        var arena = Start(level => EnemyVariants.Walker(level, new Vector3(1.5f, 0f, 7f)));
        var walker = arena.Enemy("Walker");
        int health = arena.Player.Health;

        Assert.True(arena.Host.StepUntil(() => Distance(walker, arena.Player) < EnemyAI.AttackReach, maxFrames: 600));
        float reached = Time.Now;
        Assert.True(arena.Host.StepUntil(() => arena.Player.Health < health, maxFrames: 300));
        float first = Time.Now;
        Assert.True(arena.Host.StepUntil(() => arena.Player.Health < health - 1, maxFrames: 300));
        float second = Time.Now;

        Assert.Equal(0.85f, first - reached, 0.05f);
        Assert.Equal(2.85f, second - first, 0.05f);
        Assert.False(walker.Animator!.GetBool("IsWalking"));
    }
}
