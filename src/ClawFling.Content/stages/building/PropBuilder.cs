using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Props;
using ClawFling.Content.Stages.Format;
using ClawFling.Game.Core;
using ClawFling.Game.Props;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>Places a level's props by their builders and wires buttons to the platforms they move.</summary>
public static class PropBuilder
{
    private const float PostGap = 0.5f;

    public static void Build(Transform level, PropEntry[] props, WorldMaterials materials)
    {
        var slides = new Dictionary<string, TransformMove>();
        foreach (var prop in props)
        {
            if (prop is SlidingPlatformEntry slide)
            {
                var move = LevelDressing.SlidingPlatform(level, slide.Position!.Value, slide.EndPos!.Value);
                move.Delay = slide.Delay;
                move.CompleteTime = slide.Time;
                slides[slide.Id!] = move;
            }
        }
        foreach (var prop in props)
        {
            var at = prop.Position!.Value;
            switch (prop)
            {
                case CrateEntry: CratePrefab.Crate(level, at); break;
                case BombEntry: BombPrefab.Build(level, at); break;
                case BreakableBoxEntry: BreakableBoxPrefab.Build(level, at); break;
                case PullPointEntry: PullPoint(level, at, materials); break;
                case ButtonEntry button:
                    var press = ButtonPrefab.Build(level, at, button.PlayerPress, button.Reusable);
                    foreach (var id in button.Moves) press.OnPressed.Add(slides[id].Move);
                    break;
                case SwapEntry: LevelDressing.SwapHolder(level, at); break;
                case SignpostEntry sign: LevelDressing.GatedSignpost(level, at, sign.LevelToDisable); break;
                case SuperLaunchEntry: CratePrefab.SuperLaunch(level, at); break;
                case EnemyExitEntry volume: EnemyExit(level, at, volume.Size!.Value); break;
                case DeathPlaneEntry plane: LevelDressing.DeathPlane(level, at, plane.Size!.Value); break;
            }
        }
    }

    /// <summary>
    /// A glowing ring on a pole: the claw latches on and hauls the rig over. The pole is only
    /// drawn: the rig hangs right by it, and a solid one would catch the next shot.
    /// </summary>
    private static void PullPoint(Transform level, Vector3 ring, WorldMaterials materials)
    {
        var postHeight = ring.Y - PostGap;
        if (postHeight > 0.05f)
        {
            Shapes.Part("Pole", level, Meshes.Cylinder(0.1f, postHeight, 8), materials["Wall"], new Vector3(ring.X, postHeight / 2f, ring.Z));
        }
        var point = Shapes.Part("Pull Point", level, Meshes.Torus(0.4f, 0.11f), materials["Glow"], ring, new Vector3(90f, 0f, 0f)).SceneObject;
        point.Tag = Tags.Pull;
        point.AddComponent(new SphereCollider { Radius = 0.5f });
    }

    /// <summary>A faint striped zone on the ground; an enemy that reaches it loses the level.</summary>
    private static void EnemyExit(Transform level, Vector3 at, Vector3 size)
    {
        var obj = Shapes.Empty("Enemy Exit", level, at);
        obj.Tag = Tags.EnemyExit;
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        // Kinematic, so the engine reports the enemies' triggers meeting it.
        obj.AddComponent(new Rigidbody { IsKinematic = true });
        Shapes.Part("Zone", obj.Transform, Meshes.Box(size.X, 0.04f, size.Z), Shapes.Glowing("Enemy Exit", new Color(1f, 0.25f, 0.2f, 0.55f), 0.5f), new Vector3(0f, 0.02f, 0f));
    }
}
