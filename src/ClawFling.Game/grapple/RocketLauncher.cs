using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>An enemy's launcher: mounts a pooled rocket and later fires it along the mount's forward direction.</summary>
public sealed class RocketLauncher : Component
{
    public const string RocketPoolTag = "Rocket";

    /// <summary>The mount point.</summary>
    public SceneObject? RocketSpawn;
    /// <summary>The rocket last spawned.</summary>
    public Rocket? Rocket;
    /// <summary>Muzzle effects played when firing.</summary>
    public ParticleEffect[] Effects = [];

    public void SpawnRocket()
    {
        var obj = ObjectPooler.Instance.SpawnFromPool(RocketPoolTag, Vector3.Zero, Quaternion.Identity);
        Rocket = obj?.GetComponent<Rocket>();
        if (Rocket == null) return;
        if (Rocket.Rb != null) Rocket.Rb.Velocity = Vector3.Zero;
        Rocket.Mount((RocketSpawn ?? SceneObject).Transform);
    }

    /// <summary>Fires the rocket last spawned, wherever it is now, even if the claw has caught it.</summary>
    public void Fire()
    {
        foreach (var effect in Effects)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        Sounds.Play(SoundId.RocketLaunch);
        Rocket?.Shoot();
    }
}
