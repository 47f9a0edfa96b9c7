/*
 * Turns one fixed FacePose into scales, offsets and turns of the face's bones, adding motion
 * computed from the time. Pose writes hidden parts as well as shown ones and passes the weight to
 * every rig call, so FaceController can blend two of these clips or fade between expressions.
 */
using System.Numerics;
using ClawFling.Platform.Animation;

namespace ClawFling.Content.Enemies;

/// <summary>Holds a <see cref="FacePose"/> on the face parts, with its motion looping once a second.</summary>
public sealed class FaceClip : AnimationClip
{
    /// <summary>
    /// Distance a tear falls in one loop, in face units; a quarter of the way through it is 0.03
    /// down.
    /// </summary>
    private const float TearFall = 0.12f;
    private readonly FacePose _pose;

    public FaceClip(string name, FacePose pose) : base(name, 1f, loop: true) => _pose = pose;

    public override void Pose(AnimationRig rig, float time, float weight)
    {
        // The motions use whole multiples of this phase (1, 2 and 12), so each sine ends the
        // second where it began and the loop is seamless.
        float phase = time * MathF.Tau;
        // Two beats a loop, between 0.85 and 1.15 of the eye's size.
        float pulse = _pose.Motion == FaceMotion.Pulse ? 1f + 0.15f * MathF.Sin(phase * 2f) : 1f;
        var sway = _pose.Motion switch
        {
            FaceMotion.Tremble => new Vector3(0.012f * MathF.Sin(phase * 12f), 0f, 0f),
            FaceMotion.Bob => new Vector3(0f, 0.02f * MathF.Sin(phase), 0f),
            _ => Vector3.Zero,
        };

        var eye = new Vector3(FaceParts.EyeSize * _pose.EyeSize * pulse);
        ShowOne(rig, FaceParts.LeftEye, FaceParts.EyeShapes, _pose.Eyes, eye, weight);
        ShowOne(rig, FaceParts.RightEye, FaceParts.EyeShapes, _pose.Eyes, eye, weight);

        var brow = new Vector3(0f, _pose.BrowLift, 0f) + sway;
        rig.Move(FaceParts.LeftBrow, brow, weight);
        rig.Move(FaceParts.RightBrow, brow, weight);
        // Positive angles bring the inner ends (towards the nose) down.
        rig.Rotate(FaceParts.LeftBrow, new Vector3(0f, 0f, -_pose.BrowAngle), weight);
        rig.Rotate(FaceParts.RightBrow, new Vector3(0f, 0f, _pose.BrowAngle), weight);

        var mouth = new Vector3(FaceParts.MouthWidth * _pose.MouthSize, 1f);
        ShowOne(rig, FaceParts.Mouth, FaceParts.MouthShapes, _pose.Mouth, mouth, weight);
        // Hidden mouths move too, so a shape growing in during a blend sits where the others do.
        for (int i = 0; i < FaceParts.Mouth.Length; i++) rig.Move(FaceParts.Mouth[i], sway, weight);

        var tear = new Vector3(_pose.Tears ? FaceParts.TearSize : 0f);
        // Only the fraction of the second counts, so the tear jumps back to the top at each whole
        // second.
        var drip = new Vector3(0f, -TearFall * (time - MathF.Floor(time)), 0f);
        rig.ScaleTo(FaceParts.LeftTear, tear, weight);
        rig.ScaleTo(FaceParts.RightTear, tear, weight);
        rig.Move(FaceParts.LeftTear, drip, weight);
        rig.Move(FaceParts.RightTear, drip, weight);

        var blush = new Vector3(_pose.Blush ? FaceParts.BlushSize : 0f);
        rig.ScaleTo(FaceParts.LeftBlush, blush, weight);
        rig.ScaleTo(FaceParts.RightBlush, blush, weight);
    }

    /// <summary>Shows the part of <paramref name="shown"/> at <paramref name="size"/> and shrinks its alternatives away.</summary>
    private static void ShowOne(AnimationRig rig, BoneId[] bones, FaceShape[] shapes, FaceShape shown, Vector3 size, float weight)
    {
        // The two arrays are matched by index and must keep the same order and length. A shape
        // missing from the list would leave all of its bones at scale 0.
        for (int i = 0; i < bones.Length; i++) rig.ScaleTo(bones[i], shapes[i] == shown ? size : Vector3.Zero, weight);
    }
}
