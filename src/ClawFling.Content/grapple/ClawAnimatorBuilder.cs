using ClawFling.Game.Grapple;
using ClawFling.Platform.Animation;

namespace ClawFling.Content.Grapple;

/// <summary>
/// The claw animator every skin shares: "Open" and "Close" (with the bool "IsClosing" moving
/// between them) for the skins that open, and the springy "JiggleLarge"/"JiggleSmall" wobbles of
/// the default claw. Parts are found by name, so a skin animates the parts it has.
/// </summary>
public static class ClawAnimatorBuilder
{
    private static readonly BoneId[] Prongs =
    [
        BoneId.Of(DefaultClawModel.ProngName(0)),
        BoneId.Of(DefaultClawModel.ProngName(1)),
        BoneId.Of(DefaultClawModel.ProngName(2)),
    ];

    private static readonly BoneId[] Fingers =
    [
        BoneId.Of("Finger0"), BoneId.Of("Finger1"), BoneId.Of("Finger2"), BoneId.Of("Finger3"),
    ];

    public static readonly BoneId Jaw = BoneId.Of("Jaw");
    public static readonly BoneId JawLower = BoneId.Of("JawLower");

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Claw");
        controller.AddBool(ClawAnimations.IsClosing);
        controller.AddState("Idle", new ProceduralClip("Idle", 1f, true, (_, _, _) => { }));
        controller.AddState(ClawAnimations.Open, new ProceduralClip("Open", 0.15f, false, (rig, t, w) => Spread(rig, 1f, w)));
        controller.AddState(ClawAnimations.Close, new ProceduralClip("Close", 0.15f, false, (rig, t, w) => Spread(rig, -1f, w)));
        controller.AddState(ClawAnimations.JiggleLarge, Jiggle("JiggleLarge", 22f, 0.55f));
        controller.AddState(ClawAnimations.JiggleSmall, Jiggle("JiggleSmall", 10f, 0.35f));
        controller.DefaultState = "Idle";
        controller.AddTransition(ClawAnimations.Open, ClawAnimations.Close).When(AnimatorCondition.If(ClawAnimations.IsClosing)).Blend(0.08f);
        controller.AddTransition(ClawAnimations.Close, ClawAnimations.Open).When(AnimatorCondition.IfNot(ClawAnimations.IsClosing)).Blend(0.08f);
        controller.AddTransition(ClawAnimations.JiggleLarge, "Idle").AfterExitTime(1f).Blend(0.05f);
        controller.AddTransition(ClawAnimations.JiggleSmall, "Idle").AfterExitTime(1f).Blend(0.05f);
        return controller;
    }

    /// <summary>Opens (+1) or closes (-1) prongs and jaws.</summary>
    private static void Spread(AnimationRig rig, float amount, float weight)
    {
        foreach (var prong in Prongs) rig.Rotate(prong, new System.Numerics.Vector3(-18f * amount, 0f, 0f), weight);
        // A closing hand curls its fingers down over the palm.
        foreach (var finger in Fingers) rig.Rotate(finger, new System.Numerics.Vector3(-35f * amount + 35f, 0f, 0f), weight);
        rig.Rotate(Jaw, new System.Numerics.Vector3(-25f * amount, 0f, 0f), weight);
        rig.Rotate(JawLower, new System.Numerics.Vector3(25f * amount, 0f, 0f), weight);
    }

    /// <summary>A damped spring wobble of the prongs.</summary>
    private static ProceduralClip Jiggle(string name, float degrees, float length) =>
        new(name, length, false, (rig, t, w) =>
        {
            float fade = 1f - t / length;
            float swing = MathF.Sin(t * 38f) * degrees * fade * fade;
            foreach (var prong in Prongs) rig.Rotate(prong, new System.Numerics.Vector3(swing, 0f, 0f), w);
        });
}
