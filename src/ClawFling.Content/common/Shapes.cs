using System.Numerics;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Common;

/// <summary>Building blocks for props and characters: a coloured, lit primitive as a child scene object.</summary>
public static class Shapes
{
    /// <summary>A flat-shaded material in one colour.</summary>
    public static Material Flat(string name, Color color) => new(name, color);

    /// <summary>A material that glows in its own colour.</summary>
    public static Material Glowing(string name, Color color, float glow = 0.6f)
    {
        var material = new Material(name, color);
        material.EnableKeyword(Material.EmissionKeyword);
        material.SetColor(Material.EmissionColorProperty, new Color(color.R * glow, color.G * glow, color.B * glow));
        return material;
    }

    /// <summary>An empty child object placed under <paramref name="parent"/>, with room for <paramref name="components"/> components.</summary>
    public static SceneObject Empty(string name, Transform? parent, Vector3 localPosition = default, Vector3 localEuler = default, int components = 0)
    {
        var obj = new SceneObject(name, components);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = localEuler;
        return obj;
    }

    /// <summary>A drawn primitive as a child of <paramref name="parent"/>, with room for a collider beside its renderer.</summary>
    public static MeshRenderer Part(string name, Transform? parent, Mesh mesh, Material material,
        Vector3 localPosition = default, Vector3 localEuler = default, Vector3? localScale = null)
    {
        var obj = Empty(name, parent, localPosition, localEuler, components: 2);
        if (localScale is { } scale) obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
