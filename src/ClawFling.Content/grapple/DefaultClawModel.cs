using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Grapple;

/// <summary>
/// The default skin: a three-pronged toy claw on a round hub. Each prong is a bone ("Prong0".."Prong2")
/// that the jiggle clips bend.
/// </summary>
public static class DefaultClawModel
{
    public const int ProngCount = 3;

    public static string ProngName(int i) => "Prong" + i;

    public static MeshRenderer Build(Transform parent, Material body, Material prongs)
    {
        var hub = Shapes.Part("Hub", parent, Meshes.Sphere(0.26f, 12), body);
        Shapes.Part("Collar", hub.Transform, Meshes.Cylinder(0.18f, 0.22f, 12), body, new Vector3(0f, 0f, -0.2f), new Vector3(90f, 0f, 0f));
        var bolt = Shapes.Part("Bolt", hub.Transform, Meshes.Sphere(0.1f, 8), prongs, new Vector3(0f, 0f, 0.22f));
        bolt.Transform.LocalScale = new Vector3(1f, 1f, 0.6f);
        for (int i = 0; i < ProngCount; i++)
        {
            float angle = i * 120f;
            var root = Shapes.Empty(ProngName(i), hub.Transform, Vector3.Zero, new Vector3(0f, 0f, angle));
            // Each prong leans out, then its tip curls back in: a claw that reads from any angle.
            var upper = Shapes.Part("Upper", root.Transform, Meshes.Capsule(0.065f, 0.55f, 3), prongs,
                new Vector3(0f, 0.24f, 0.2f), new Vector3(-55f, 0f, 0f));
            Shapes.Part("Tip", upper.Transform, Meshes.Cone(0.07f, 0.32f, 8), prongs,
                new Vector3(0f, 0.3f, 0.06f), new Vector3(40f, 0f, 0f));
        }
        return hub;
    }
}
