/*
 * Defines the bones of a face and builds the scene objects that carry them. Build makes a group
 * for each eye with one object per eye shape inside, and puts brows, mouths, tears and blush
 * directly under the face. Objects take their names from the same BoneId values that FaceClip
 * poses, which is what ties the clips to the objects. EnemyFace calls Build once for each face and
 * gives the two eye groups to the expression handler.
 */
using System.Numerics;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Enemies;

/// <summary>
/// The parts of a face, their names (the bones the face clips pose) and where they sit at rest in
/// face units (the face is about one unit across). At rest the face is neutral: dot eyes, level
/// brows, a flat mouth; every other shape waits at scale 0.
/// </summary>
public static class FaceParts
{
    public const string LeftEyeName = "LeftEye";
    public const string RightEyeName = "RightEye";

    /// <summary>
    /// The order sets the index of the eye bones below. These shape lists must stay above the bone
    /// arrays: static fields are initialised from top to bottom, and a list still null there would
    /// make Select throw.
    /// </summary>
    public static readonly FaceShape[] EyeShapes = [FaceShape.EyeDot, FaceShape.EyeShut, FaceShape.EyeCross, FaceShape.EyeHeart];
    public static readonly FaceShape[] MouthShapes = [FaceShape.MouthSmile, FaceShape.MouthFrown, FaceShape.MouthOpen, FaceShape.MouthFlat];

    /// <summary>
    /// Build uses these sizes for the rest pose and FaceClip multiplies them by a pose's own sizes,
    /// so a change here reaches both.
    /// </summary>
    public const float EyeSize = 0.14f;
    public static readonly Vector2 BrowSize = new(0.2f, 0.05f);
    public const float MouthWidth = 0.3f;
    public const float TearSize = 0.1f;
    public const float BlushSize = 0.12f;

    /// <summary>Eye shapes of each side, indexed like <see cref="EyeShapes"/>.</summary>
    public static readonly BoneId[] LeftEye = EyeShapes.Select(s => BoneId.Of(LeftEyeName + s)).ToArray();
    public static readonly BoneId[] RightEye = EyeShapes.Select(s => BoneId.Of(RightEyeName + s)).ToArray();
    /// <summary>
    /// The bone name is the enum member's own name, such as MouthSmile, so renaming a shape renames
    /// its bone. Eye bones add the side in front, as in LeftEyeEyeDot.
    /// </summary>
    public static readonly BoneId[] Mouth = MouthShapes.Select(s => BoneId.Of(s.ToString())).ToArray();
    public static readonly BoneId LeftBrow = BoneId.Of("LeftBrow");
    public static readonly BoneId RightBrow = BoneId.Of("RightBrow");
    public static readonly BoneId LeftTear = BoneId.Of("LeftTear");
    public static readonly BoneId RightTear = BoneId.Of("RightTear");
    public static readonly BoneId LeftBlush = BoneId.Of("LeftBlush");
    public static readonly BoneId RightBlush = BoneId.Of("RightBlush");

    /// <summary>
    /// Eyes, brows and tears share this distance from the middle and stay lined up when it changes.
    /// </summary>
    private const float EyeX = 0.18f;

    /// <summary>Builds the parts under <paramref name="face"/>; returns the two eye groups (left, right).</summary>
    public static (SceneObject Left, SceneObject Right) Build(Transform face)
    {
        // The group only holds the position; the clips scale the shapes inside it and leave the
        // group itself alone.
        var left = Group(face, LeftEyeName, new Vector3(-EyeX, 0.08f, 0f));
        var right = Group(face, RightEyeName, new Vector3(EyeX, 0.08f, 0f));
        for (int i = 0; i < EyeShapes.Length; i++)
        {
            var color = EyeShapes[i] == FaceShape.EyeHeart ? FaceColors.Heart : FaceColors.Ink;
            bool shown = EyeShapes[i] == FaceShape.EyeDot;
            Part(left.Transform, LeftEye[i], EyeShapes[i], color, Vector3.Zero, shown ? new Vector3(EyeSize) : Vector3.Zero);
            Part(right.Transform, RightEye[i], EyeShapes[i], color, Vector3.Zero, shown ? new Vector3(EyeSize) : Vector3.Zero);
        }
        var brow = new Vector3(BrowSize, 1f);
        Part(face, LeftBrow, FaceShape.Brow, FaceColors.Ink, new Vector3(-EyeX, 0.24f, 0f), brow);
        Part(face, RightBrow, FaceShape.Brow, FaceColors.Ink, new Vector3(EyeX, 0.24f, 0f), brow);
        for (int i = 0; i < MouthShapes.Length; i++)
        {
            bool shown = MouthShapes[i] == FaceShape.MouthFlat;
            // Height is scaled by the width constant too, because mouth meshes carry their own
            // proportions: the flat mouth, 0.14 high, becomes 0.042. FaceClip scales mouths the
            // same way.
            Part(face, Mouth[i], MouthShapes[i], FaceColors.Ink, new Vector3(0f, -0.16f, 0f), shown ? new Vector3(MouthWidth, MouthWidth, 1f) : Vector3.Zero);
        }
        // The face is seen from +Z, so 0.01 puts tears in front of the other parts, while the
        // blush below sits slightly behind them at -0.005.
        Part(face, LeftTear, FaceShape.Tear, FaceColors.Tear, new Vector3(-EyeX, -0.02f, 0.01f), Vector3.Zero);
        Part(face, RightTear, FaceShape.Tear, FaceColors.Tear, new Vector3(EyeX, -0.02f, 0.01f), Vector3.Zero);
        Part(face, LeftBlush, FaceShape.Blush, FaceColors.Blush, new Vector3(-0.28f, -0.06f, -0.005f), Vector3.Zero);
        Part(face, RightBlush, FaceShape.Blush, FaceColors.Blush, new Vector3(0.28f, -0.06f, -0.005f), Vector3.Zero);
        return (left, right);
    }

    private static SceneObject Group(Transform parent, string name, Vector3 position, int components = 0)
    {
        var o = new SceneObject(name, components);
        o.Transform.SetParent(parent, keepWorldPose: false);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>
    /// Mesh and material come from the caches in FaceMeshes and are shared between faces, so
    /// changing either through one part would change the others that use it.
    /// </summary>
    private static void Part(Transform parent, BoneId bone, FaceShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var o = Group(parent, bone.Name, position, components: 1);
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = FaceMeshes.For(shape);
        renderer.SharedMaterial = FaceMeshes.Ink(color);
    }
}
