using ClawFling.Platform.Animation;
using static ClawFling.Game.Enemies.EnemyAnimations;
using static ClawFling.Platform.Animation.AnimatorCondition;

namespace ClawFling.Content.Enemies;

/// <summary>
/// The body animator every enemy shares, over the parameters the game sets
/// (<see cref="ClawFling.Game.Enemies.EnemyAnimations"/>). Bools pick the standing activity (walk, run, rocket or shield hold);
/// triggers play one-shots from any state (hit first, then punch, then shoot) that return to idle
/// when done; the state "Taunt" blends four taunts by the float "Taunt" at the game's taunt choices
/// and returns to idle.
/// </summary>
public static class EnemyBodyController
{
    private const string Idle = "Idle", Walk = "Walk", Run = "Run", RocketHold = "RocketHold", ShieldHold = "ShieldHold";
    private const float Quick = 0.08f, Ease = 0.2f;

    private static readonly Lazy<AnimatorController> SharedController = new(Build);

    public static AnimatorController Shared => SharedController.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("EnemyBody")
            .AddBool(IsWalking).AddBool(IsRunning).AddBool(HasRocket).AddBool(HasShield)
            .AddTrigger(Punch).AddTrigger(Shoot).AddTrigger(Hit)
            .AddFloat(Taunt);

        c.AddState(Idle, EnemyBodyClips.Idle);
        c.AddState(Walk, EnemyBodyClips.Walk);
        c.AddState(Run, EnemyBodyClips.Run);
        c.AddState(RocketHold, EnemyBodyClips.RocketHold);
        c.AddState(ShieldHold, EnemyBodyClips.ShieldHold);
        c.AddState(Hit, EnemyBodyClips.Hit);
        c.AddState(Punch, EnemyBodyClips.Punch);
        c.AddState(Shoot, EnemyBodyClips.Shoot);
        c.AddBlendState(Taunt, Taunt,
            new BlendEntry(TauntChoices[0], EnemyBodyClips.TauntFlex),
            new BlendEntry(TauntChoices[1], EnemyBodyClips.TauntChestBeat),
            new BlendEntry(TauntChoices[2], EnemyBodyClips.TauntJump),
            new BlendEntry(TauntChoices[3], EnemyBodyClips.TauntPoint));
        c.DefaultState = Idle;

        // A second hit restarts the flinch; a punch fired during its own swing waits for the next one.
        c.AddAnyStateTransition(Hit).When(If(Hit)).Blend(0.05f).ToSelf();
        c.AddAnyStateTransition(Punch).When(If(Punch)).Blend(Quick);
        c.AddAnyStateTransition(Shoot).When(If(Shoot)).Blend(0.05f);
        foreach (var oneShot in new[] { Hit, Punch, Shoot, Taunt }) c.AddTransition(oneShot, Idle).AfterExitTime(1f).Blend(Ease);

        c.AddTransition(Idle, Run).When(If(IsRunning)).Blend(Ease);
        c.AddTransition(Idle, Walk).When(If(IsWalking)).Blend(Ease);
        c.AddTransition(Idle, ShieldHold).When(If(HasShield)).Blend(Ease);
        c.AddTransition(Idle, RocketHold).When(If(HasRocket)).Blend(Ease);
        c.AddTransition(Walk, Run).When(If(IsRunning)).Blend(Ease);
        c.AddTransition(Walk, Idle).When(IfNot(IsWalking)).Blend(Ease);
        c.AddTransition(Run, Idle).When(IfNot(IsRunning)).Blend(Ease);
        c.AddTransition(ShieldHold, Idle).When(IfNot(HasShield)).Blend(Ease);
        c.AddTransition(RocketHold, Idle).When(IfNot(HasRocket)).Blend(Ease);
        c.AddTransition(RocketHold, Walk).When(If(IsWalking)).Blend(Ease);
        return c;
    }
}
