/*
 * Assembles a launcher under a chest transform: the drawn tube, rim and grip, plus two empty
 * children that mark where a rocket sits and where the puff appears. The launcher component goes
 * on the root last, once the mount and the puff it must be given exist.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Props;

/// <summary>A shoulder tube with a mount for one rocket and a muzzle puff.</summary>
public static class LauncherPrefab
{
    private const float TubeLength = 1f;
    private static readonly Vector3 OnShoulder = new(0.42f, 0.62f, 0.05f);

    public static RocketLauncher Build(Transform chest)
    {
        var obj = Shapes.Empty("Rocket Launcher", chest, OnShoulder);
        var dark = Shapes.Flat("Launcher", Palette.MetalDark);
        // Cylinders stand along Y, so the quarter turn about X lays the tube along Z. It then
        // spans -0.5 to 0.5, which is why the rim sits at TubeLength / 2 and the muzzle 0.05
        // beyond it.
        Shapes.Part("Tube", obj.Transform, Meshes.Cylinder(0.14f, TubeLength), dark, localEuler: new Vector3(90f, 0f, 0f));
        Shapes.Part("Rim", obj.Transform, Meshes.Torus(0.14f, 0.04f), Shapes.Flat("Launcher Rim", Palette.Metal), new Vector3(0f, 0f, TubeLength / 2f), new Vector3(90f, 0f, 0f));
        Shapes.Part("Grip", obj.Transform, Meshes.Box(0.08f, 0.22f, 0.1f), dark, new Vector3(0f, -0.18f, 0f));
        var mount = Shapes.Empty("Rocket Spawn", obj.Transform, new Vector3(0f, 0f, 0.15f));
        var muzzle = Shapes.Empty("Muzzle", obj.Transform, new Vector3(0f, 0f, TubeLength / 2f + 0.05f));
        // With PlayOnEnable off, the puff stays quiet when the launcher appears and waits to be
        // played through Effects.
        var puff = muzzle.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            BurstCount = 14,
            MinLifetime = 0.25f,
            MaxLifetime = 0.5f,
            MinSpeed = 1f,
            MaxSpeed = 3f,
            SpreadAngle = 35f,
            GravityScale = -0.2f,
            StartColor = new Color(1f, 0.85f, 0.5f),
            EndColor = new Color(0.6f, 0.6f, 0.6f, 0f),
        });
        var launcher = obj.AddComponent<RocketLauncher>();
        launcher.RocketSpawn = mount;
        launcher.Effects = [puff];
        return launcher;
    }
}
