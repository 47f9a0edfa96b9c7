using System.Numerics;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Animation;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Enemies;

/// <summary>Builds an enemy's drawn face: the parts, the shared face animator and the expression handler.</summary>
public static class EnemyFace
{
    /// <summary>
    /// A face under <paramref name="head"/> at <paramref name="localPosition"/>, looking along the
    /// head's forward, <paramref name="size"/> units across.
    /// </summary>
    public static FaceExpressionHandler Build(Transform head, Vector3 localPosition, float size)
    {
        var face = new SceneObject("Face");
        face.Transform.SetParent(head, keepWorldPose: false);
        face.Transform.LocalPosition = localPosition;
        face.Transform.LocalScale = new Vector3(size);
        var (left, right) = FaceParts.Build(face.Transform);

        face.AddComponent<Animator>().Controller = FaceController.Shared;
        var handler = face.AddComponent<FaceExpressionHandler>();
        handler.leftEye = left;
        handler.rightEye = right;
        return handler;
    }
}
