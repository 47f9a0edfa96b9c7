/*
 * Holds the table of looks from which the face animator is built. FaceController asks Of for each
 * expression, wraps the two looks in FaceClips and places them at 0 and 1 of that expression's
 * blend. Eye and mouth sizes here are factors on the base sizes in FaceParts, not face units,
 * while brow lifts are in face units.
 */
using System.Numerics;
using ClawFling.Game.Enemies;
using static ClawFling.Content.Enemies.FaceShape;

namespace ClawFling.Content.Enemies;

/// <summary>The two looks (variant 0 and 1) of every expression.</summary>
public static class FacePoses
{
    /// <summary>
    /// Mouth sizes multiply FaceParts.MouthWidth, so this one is 0.6 × 0.3 = 0.18 wide. These
    /// fields must stay above the table: static fields are initialised in order, and one placed
    /// after it would be read as (0, 0) and make the mouth vanish without an error.
    /// </summary>
    private static readonly Vector2 Small = new(0.6f, 0.8f);
    private static readonly Vector2 Normal = Vector2.One;
    private static readonly Vector2 Wide = new(1.3f, 1f);
    private static readonly Vector2 Gaping = new(1f, 1.8f);
    /// <summary>
    /// On the open mouth, whose mesh is 0.6 high, this gives 0.36 across and 0.3 × 2.2 × 0.6 =
    /// 0.396 high, so a shout is taller than wide.
    /// </summary>
    private static readonly Vector2 Shout = new(1.2f, 2.2f);

    /// <summary>
    /// An expression that FaceController lists needs an entry here, or Of throws while the shared
    /// controller is being built. Negative brow angles raise the inner ends, as in fear and pain,
    /// and positive ones lower them, as in anger. Looks that name no motion are still, and eye
    /// sizes scale the base 0.14, so 1.35 gives 0.189.
    /// </summary>
    private static readonly Dictionary<EFaceAnimName, (FacePose First, FacePose Second)> Looks = new()
    {
        [EFaceAnimName.Idle] = (new(EyeDot, 1f, 0f, 0f, MouthSmile, Small, Motion: FaceMotion.Bob),
                                new(EyeDot, 1f, 0f, 0f, MouthFlat, Normal, Motion: FaceMotion.Bob)),
        [EFaceAnimName.Fear] = (new(EyeDot, 1.35f, -22f, 0.05f, MouthOpen, Small, Motion: FaceMotion.Tremble),
                                new(EyeDot, 1.35f, -22f, 0.05f, MouthFrown, Wide, Tears: true, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Pain] = (new(EyeShut, 1f, -18f, -0.02f, MouthFrown, Wide, Motion: FaceMotion.Tremble),
                                new(EyeCross, 1f, -18f, 0f, MouthOpen, Gaping, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Unconscious] = (new(EyeCross, 1f, 0f, -0.03f, MouthFlat, Small, Motion: FaceMotion.Bob),
                                       new(EyeShut, 1f, 0f, -0.03f, MouthOpen, Small, Motion: FaceMotion.Bob)),
        [EFaceAnimName.Sleeping] = (new(EyeShut, 1f, 5f, -0.02f, MouthOpen, new Vector2(0.4f, 0.5f), Motion: FaceMotion.Bob),
                                    new(EyeShut, 1f, 0f, -0.02f, MouthSmile, Small, Motion: FaceMotion.Bob)),
        [EFaceAnimName.Angry] = (new(EyeDot, 0.9f, 28f, -0.03f, MouthFrown, Normal),
                                 new(EyeDot, 0.9f, 32f, -0.04f, MouthOpen, Shout, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Reckless] = (new(EyeDot, 1f, 12f, 0f, MouthSmile, Wide),
                                    new(EyeShut, 1f, 15f, 0f, MouthOpen, Wide, Motion: FaceMotion.Bob)),
        [EFaceAnimName.Fever] = (new(EyeShut, 1f, -10f, -0.02f, MouthFlat, Small, Tears: true, Blush: true, Motion: FaceMotion.Tremble),
                                 new(EyeDot, 0.8f, -10f, 0f, MouthOpen, Small, Blush: true, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Tearful] = (new(EyeDot, 1.1f, -25f, 0.03f, MouthFrown, Normal, Tears: true),
                                   new(EyeShut, 1f, -25f, 0.03f, MouthOpen, Gaping, Tears: true, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Scream] = (new(EyeDot, 1.45f, -30f, 0.07f, MouthOpen, Shout, Motion: FaceMotion.Tremble),
                                  new(EyeShut, 1f, -30f, 0.05f, MouthOpen, Shout, Motion: FaceMotion.Tremble)),
        [EFaceAnimName.Relaxed] = (new(EyeShut, 1f, 0f, 0.01f, MouthSmile, Normal, Motion: FaceMotion.Bob),
                                   new(EyeDot, 0.85f, 0f, 0f, MouthSmile, Wide, Motion: FaceMotion.Bob)),
        [EFaceAnimName.HearthEye] = (new(EyeHeart, 1.3f, -8f, 0.03f, MouthSmile, Wide, Blush: true, Motion: FaceMotion.Pulse),
                                     new(EyeHeart, 1.3f, -8f, 0.03f, MouthOpen, Gaping, Blush: true, Motion: FaceMotion.Pulse)),
    };

    /// <summary>The look of an expression's variant 0 and variant 1.</summary>
    public static (FacePose First, FacePose Second) Of(EFaceAnimName name) => Looks[name];
}
