using ClawFling.Game.Enemies;
using ClawFling.Platform.Animation;

namespace ClawFling.Content.Enemies;

/// <summary>
/// The one face animator controller every enemy shares. "ChangeState" from any state fades to a
/// neutral "Change" state; from there an expression's trigger fades into that expression, whose
/// variant is blended by its "&lt;Name&gt;Number" float (0 and 1 are authored). Entering an
/// expression clears every pending face trigger, so a request that lost a same-frame race cannot
/// surface later.
/// </summary>
public static class FaceController
{
    private const string ChangeStateName = "Change";
    private const float IntoChange = 0.05f;
    private const float IntoExpression = 0.15f;

    private static readonly Lazy<AnimatorController> SharedController = new(Build);

    public static AnimatorController Shared => SharedController.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Face").AddTrigger(FaceAnimParameters.ChangeState);
        var expressions = FaceAnimParameters.Expressions;
        foreach (var e in expressions) c.AddFloat(FaceAnimParameters.Number(e)).AddTrigger(FaceAnimParameters.Trigger(e));

        var pending = expressions.Select(FaceAnimParameters.Trigger).Append(FaceAnimParameters.ChangeState).ToArray();
        foreach (var e in expressions)
        {
            var (first, second) = FacePoses.Of(e);
            string name = FaceAnimParameters.Trigger(e);
            c.AddBlendState(name, FaceAnimParameters.Number(e),
                    new BlendEntry(0f, new FaceClip(name + " 0", first)),
                    new BlendEntry(1f, new FaceClip(name + " 1", second)))
                .ResetTriggersOnEnter(pending);
        }
        c.AddState(ChangeStateName);
        c.DefaultState = FaceAnimParameters.Trigger(EFaceAnimName.Idle);

        c.AddAnyStateTransition(ChangeStateName).When(AnimatorCondition.If(FaceAnimParameters.ChangeState)).Blend(IntoChange);
        foreach (var e in expressions)
        {
            string name = FaceAnimParameters.Trigger(e);
            c.AddTransition(ChangeStateName, name).When(AnimatorCondition.If(name)).Blend(IntoExpression);
        }
        return c;
    }
}
