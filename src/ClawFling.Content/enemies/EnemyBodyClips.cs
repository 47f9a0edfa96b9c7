/*
 * Computes an enemy's body animations from time alone, storing nothing between calls. Each clip is
 * a callback that makes a BodyPose for the rig and weight, turns the time into amounts through
 * Wave for repeating motion or Pulse for one-shot motion, and applies them part by part. Looping
 * clips use a wave period equal to their length so the end meets the start. Walk and Run share
 * Stride, RocketHold and Shoot share HoldRocket, and EnemyBodyController places the finished clips
 * in the states of its animator.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using static ClawFling.Content.Enemies.EnemyBones;

namespace ClawFling.Content.Enemies;

/// <summary>The procedural clips of an enemy's body, posing the parts named in <see cref="EnemyBones"/>.</summary>
public static class EnemyBodyClips
{
    public static readonly AnimationClip Idle = new ProceduralClip("Idle", 2f, true, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        // The period matches the clip's 2 seconds, so the sine is 0 at both ends and the loop has
        // no jump. At t = 0.5 it is 1, which gives the arms 8 + 2 = 10.
        float s = Wave(t, 2f);
        p.Shift(Chest, new Vector3(0f, 0.01f * s, 0f));
        p.Lean(Head, 3f * s);
        p.Arm(LeftUpperArm, true, 0f, 8f + 2f * s);
        p.Arm(RightUpperArm, false, 0f, 8f + 2f * s);
        p.Swing(LeftLowerArm, 10f);
        p.Swing(RightLowerArm, 10f);
    });

    /// <summary>
    /// Stride multiplies its leg swing of 28 by the vigour, so a walk reaches 28 and a run 28 × 1.6
    /// = 44.8 in a shorter cycle.
    /// </summary>
    public static readonly AnimationClip Walk = Stride("Walk", 0.8f, 1f, lean: 4f);

    public static readonly AnimationClip Run = Stride("Run", 0.5f, 1.6f, lean: 15f);

    public static readonly AnimationClip Punch = new ProceduralClip("Punch", 0.6f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        float windUp = Pulse(t, 0f, 0.12f, 0.28f);
        // The strike starts at 0.15, before the wind-up has faded at 0.28, so the arm passes from
        // one into the other without stopping at rest.
        float strike = Pulse(t, 0.15f, 0.3f, 0.6f);
        p.Lean(Chest, 5f * strike, 25f * strike - 20f * windUp);
        // At t = 0.12 only the wind-up counts and the arm is at -30; at t = 0.3 only the strike
        // counts and it is at 85.
        p.Arm(RightUpperArm, false, 85f * strike - 30f * windUp, 10f);
        p.Swing(RightLowerArm, 90f * windUp + 5f * strike);
        p.Arm(LeftUpperArm, true, 30f * windUp, 12f);
        // This guard is constant, so the clip does not start or end at a zero pose; the
        // controller's blends cover the change.
        p.Swing(LeftLowerArm, 60f);
        p.Shift(Pelvis, new Vector3(0f, 0f, 0.08f * strike));
    });

    public static readonly AnimationClip Hit = new ProceduralClip("Hit", 0.45f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        // The flinch peaks after 0.08 seconds and spends the other 0.37 easing out. Every amount
        // below is multiplied by it, so all are 0 at both ends.
        float recoil = Pulse(t, 0f, 0.08f, 0.45f);
        p.Lean(Chest, -25f * recoil);
        p.Lean(Head, -30f * recoil);
        p.Arm(LeftUpperArm, true, 20f * recoil, 45f * recoil);
        p.Arm(RightUpperArm, false, 20f * recoil, 45f * recoil);
        p.Shift(Pelvis, new Vector3(0f, 0f, -0.1f * recoil));
    });

    /// <summary>The launcher rests on the right shoulder, steadied by the left hand.</summary>
    public static readonly AnimationClip RocketHold = new ProceduralClip("RocketHold", 2f, true, (rig, t, w) => HoldRocket(new BodyPose(rig, w), Wave(t, 2f), 0f));

    /// <summary>
    /// With recoil 0 at both ends and no breath, the clip starts and ends in the pose RocketHold
    /// has when its wave is 0.
    /// </summary>
    public static readonly AnimationClip Shoot = new ProceduralClip("Shoot", 0.35f, false, (rig, t, w) =>
        HoldRocket(new BodyPose(rig, w), 0f, Pulse(t, 0f, 0.05f, 0.35f)));

    /// <summary>The shield is held in front with the left arm, the body crouched behind it.</summary>
    public static readonly AnimationClip ShieldHold = new ProceduralClip("ShieldHold", 2f, true, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        float s = Wave(t, 2f);
        p.Arm(LeftUpperArm, true, 70f, 15f);
        p.Swing(LeftLowerArm, 60f);
        p.Arm(RightUpperArm, false, 20f, 10f);
        p.Swing(RightLowerArm, 40f);
        // The only moving part of this hold: the lean goes between 10 and 14 while the rest stays
        // fixed.
        p.Lean(Chest, 12f + 2f * s);
        p.Shift(Pelvis, new Vector3(0f, -0.08f, 0f));
        p.Swing(LeftUpperLeg, 25f);
        p.Swing(RightUpperLeg, 25f);
        p.Swing(LeftLowerLeg, -40f);
        p.Swing(RightLowerLeg, -40f);
    });

    /// <summary>Both arms up, biceps flexed, chest puffed.</summary>
    public static readonly AnimationClip TauntFlex = new ProceduralClip("TauntFlex", 1.6f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        float up = Pulse(t, 0f, 0.3f, 1.6f, hold: 0.9f);
        // Multiplying by the envelope makes the pumping fade in and out with the raised arms; its
        // 0.4 second period fits four times into the clip.
        float pump = up * Wave(t, 0.4f);
        p.Arm(LeftUpperArm, true, 0f, 85f * up);
        p.Arm(RightUpperArm, false, 0f, 85f * up);
        // Swing is not told which side it poses, unlike Arm, so the mirrored signs are written out
        // here. Fully raised, the left value moves between -85 and -115.
        p.Swing(LeftLowerArm, 0f, -100f * up - 15f * pump);
        p.Swing(RightLowerArm, 0f, 100f * up + 15f * pump);
        p.Grow(Chest, 1f + 0.08f * up);
    });

    /// <summary>Fists drum the chest in turn.</summary>
    public static readonly AnimationClip TauntChestBeat = new ProceduralClip("TauntChestBeat", 1.6f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        // Up by 0.2, held until 1.4, down by 1.6. The beat does not fit the clip a whole number of
        // times, but this factor is 0 at the end and hides that.
        float on = Pulse(t, 0f, 0.2f, 1.6f, hold: 1.2f);
        float beat = Wave(t, 0.3f);
        // The beat is added on this side and subtracted on the other, so at full strength one arm
        // is at 70 while the other is at 40.
        p.Arm(LeftUpperArm, true, (55f + 15f * beat) * on, 20f * on);
        p.Arm(RightUpperArm, false, (55f - 15f * beat) * on, 20f * on);
        p.Swing(LeftLowerArm, 110f * on);
        p.Swing(RightLowerArm, 110f * on);
        p.Lean(Head, -15f * on);
    });

    /// <summary>Two hops with the arms thrown up.</summary>
    public static readonly AnimationClip TauntJump = new ProceduralClip("TauntJump", 1.6f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        // One full sine over the clip made positive gives two humps: 0 at t = 0, 0.8 and 1.6, with
        // the tops at 0.4 and 1.2.
        float hop = MathF.Abs(MathF.Sin(t / 1.6f * 2f * MathF.PI));
        p.Shift(Pelvis, new Vector3(0f, 0.35f * hop, 0f));
        p.Arm(LeftUpperArm, true, 0f, 150f * hop);
        p.Arm(RightUpperArm, false, 0f, 150f * hop);
        p.Swing(LeftUpperLeg, 20f * hop);
        p.Swing(RightUpperLeg, 20f * hop);
        p.Swing(LeftLowerLeg, -35f * hop);
        p.Swing(RightLowerLeg, -35f * hop);
    });

    /// <summary>Points at the player and nods.</summary>
    public static readonly AnimationClip TauntPoint = new ProceduralClip("TauntPoint", 1.6f, false, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        float on = Pulse(t, 0f, 0.25f, 1.6f, hold: 1.1f);
        p.Arm(RightUpperArm, false, 90f * on, 5f);
        p.Arm(LeftUpperArm, true, 0f, 30f * on);
        p.Swing(LeftLowerArm, 0f, -90f * on);
        // Nods by up to 12 each way every 0.4 seconds, only while the pointing pose is on.
        p.Lean(Head, 12f * on * Wave(t, 0.4f));
        p.Lean(Chest, 0f, -15f * on);
    });

    /// <summary>Walking and running: legs and arms swing in counter-phase, the body bobs twice a stride.</summary>
    private static ProceduralClip Stride(string name, float length, float vigour, float lean) => new(name, length, true, (rig, t, w) =>
    {
        var p = new BodyPose(rig, w);
        float s = Wave(t, length);
        float leg = 28f * vigour * s;
        p.Swing(LeftUpperLeg, leg);
        p.Swing(RightUpperLeg, -leg);
        // Max lets the knee bend only in the half cycle where this thigh swings to negative
        // angles. In a walk at s = -1 the left leg has -28 and -30, while the right has 28 and a
        // straight knee.
        p.Swing(LeftLowerLeg, -30f * vigour * MathF.Max(0f, -s));
        p.Swing(RightLowerLeg, -30f * vigour * MathF.Max(0f, s));
        p.Arm(LeftUpperArm, true, -22f * vigour * s, 8f);
        p.Arm(RightUpperArm, false, 22f * vigour * s, 8f);
        p.Swing(LeftLowerArm, 20f * vigour);
        p.Swing(RightLowerArm, 20f * vigour);
        p.Shift(Pelvis, new Vector3(0f, 0.03f * vigour * MathF.Abs(s), 0f));
        p.Lean(Chest, lean, 6f * s);
    });

    /// <summary>
    /// Breath runs from -1 to 1 and moves only the chest; recoil runs from 0 to 1. At full recoil
    /// the right arm goes from 15 to -5 and the pelvis back by 0.05.
    /// </summary>
    private static void HoldRocket(BodyPose p, float breath, float recoil)
    {
        p.Arm(RightUpperArm, false, 15f - 20f * recoil, 100f);
        p.Swing(RightLowerArm, 0f, -120f);
        p.Arm(LeftUpperArm, true, 60f, 10f);
        p.Swing(LeftLowerArm, 70f, 30f);
        p.Lean(Chest, -4f - 10f * recoil + 1f * breath);
        p.Lean(Head, -8f * recoil);
        p.Shift(Pelvis, new Vector3(0f, 0f, -0.05f * recoil));
    }

    /// <summary>A sine of <paramref name="period"/> seconds at time <paramref name="t"/>.</summary>
    private static float Wave(float t, float period) => MathF.Sin(t / period * MathF.Tau);

    /// <summary>0 before <paramref name="start"/>, easing up to 1 at <paramref name="peak"/>, held for <paramref name="hold"/> seconds, easing back to 0 by <paramref name="end"/>.</summary>
    private static float Pulse(float t, float start, float peak, float end, float hold = 0f)
    {
        // Leaving here at both ends also keeps the divisions below from dividing by zero, since
        // each is reached only when its span is positive.
        if (t <= start || t >= end) return 0f;
        if (t < peak) return Smooth((t - start) / (peak - start));
        // With TauntFlex's values the fall starts at 0.3 + 0.9 = 1.2, so t = 1.4 is halfway to 1.6
        // and gives 0.5. A hold reaching past the end would cut straight from 1 to 0.
        float fall = peak + hold;
        if (t <= fall) return 1f;
        return 1f - Smooth((t - fall) / (end - fall));
    }

    /// <summary>
    /// Flat at 0 and 1, so motion starts and stops gently; 0.25 gives about 0.156. The input is not
    /// clamped, so callers must keep it within 0 to 1.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
