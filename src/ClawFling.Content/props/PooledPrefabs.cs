/*
 * Builds the objects that the pools copy, with one private builder behind each template declared
 * here, while the bomb's template comes from BombPrefab. Pools joins each template to the tag it
 * is requested by and to a pool size. Pooled objects are switched on and off again rather than
 * built anew, so anything that must replay has to restart on enable, as ExplosionFlash does. The
 * builders therefore set only starting values and the links between components.
 */
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using static ClawFling.Content.Props.PrefabParts;

namespace ClawFling.Content.Props;

/// <summary>The templates the object pool copies at scene start: blasts, rockets, health bars and bombs.</summary>
public static class PooledPrefabs
{
    public const float RocketSpeed = 10f;

    // Nothing changes these in place (a renderer copies a material before changing it), so every rocket shares them.
    private static readonly Material RocketShell = Shapes.Flat("Rocket", Palette.Stone);
    /// <summary>
    /// Both materials must stay above the templates: static initialisers run in textual order, and
    /// BuildRocket reads these fields.
    /// </summary>
    private static readonly Material RocketNose = Shapes.Flat("Rocket Nose", Palette.Button);

    public static Template Explosion { get; } = new("Explosion", BuildExplosion);
    public static Template Rocket { get; } = new("Rocket", BuildRocket);
    public static Template Healthbar { get; } = new("Healthbar", BuildHealthbar);

    /// <summary>The pools of the play scene, sized for the busiest level.</summary>
    public static Pool[] Pools() =>
    [
        new Pool { tag = Bomb.ExplosionPoolTag, template = Explosion, size = 6 },
        new Pool { tag = RocketLauncher.RocketPoolTag, template = Rocket, size = 8 },
        new Pool { tag = EnemyController.HealthbarPoolTag, template = Healthbar, size = 4 },
        new Pool { tag = GameManager.BombPoolTag, template = BombPrefab.Template, size = 3 },
    ];

    /// <summary>
    /// Layers three effects under one root: a fast fiery burst, slower smoke that outlives it, and
    /// the flash ball. MaxParticles of 48 leaves room for the whole burst of 40.
    /// </summary>
    private static SceneObject BuildExplosion()
    {
        var obj = new SceneObject("Explosion");
        obj.AddComponent(new ParticleEffect
        {
            MaxParticles = 48,
            BurstCount = 40,
            MinLifetime = 0.4f,
            MaxLifetime = 0.9f,
            MinSpeed = 4f,
            MaxSpeed = 9f,
            MinSize = 0.3f,
            MaxSize = 0.7f,
            GravityScale = -0.3f,
            StartColor = new Color(1f, 0.85f, 0.3f),
            EndColor = new Color(0.9f, 0.25f, 0.05f, 0f),
        });
        // Smoke has its own child object because it needs different settings from the fire on the
        // root. Its longest particles last 1.4 seconds against 0.9 for the fire, so the object
        // must stay active that long to show them out.
        var smoke = Shapes.Empty("Smoke", obj.Transform);
        smoke.AddComponent(new ParticleEffect
        {
            BurstCount = 16,
            MinLifetime = 0.8f,
            MaxLifetime = 1.4f,
            MinSpeed = 1f,
            MaxSpeed = 3f,
            MinSize = 0.5f,
            MaxSize = 1f,
            EndSizeFactor = 2f,
            GravityScale = -0.4f,
            StartColor = new Color(0.35f, 0.33f, 0.32f, 0.8f),
            EndColor = new Color(0.5f, 0.5f, 0.5f, 0f),
        });
        // The sphere has radius 1, so the scale set by ExplosionFlash is the ball's radius in
        // local units.
        var ball = Shapes.Part("Flash", obj.Transform, Meshes.Sphere(1f, 16), Shapes.Glowing("Flash", new Color(1f, 0.9f, 0.55f), 1f));
        ball.Material.Unlit = true;
        // The component sits on the root and switches only the ball's renderer, so it still
        // receives OnEnable at the next blast and can turn the ball back on.
        obj.AddComponent(new ExplosionFlash { Ball = ball });
        return obj;
    }

    /// <summary>A rocket: kinematic and weightless on its mount, a trigger while it flies, on the thrown layer only once caught.</summary>
    private static SceneObject BuildRocket()
    {
        var obj = new SceneObject("Rocket") { Tag = Tags.Grab, Layer = EnemyRocketLayer };
        Shapes.Part("Body", obj.Transform, Meshes.Cylinder(0.1f, 0.55f, 12), RocketShell, localEuler: new Vector3(90f, 0f, 0f));
        Shapes.Part("Nose", obj.Transform, Meshes.Cone(0.1f, 0.22f, 12), RocketNose, new Vector3(0f, 0f, 0.38f), new Vector3(90f, 0f, 0f));
        // Four fins stand a quarter turn apart around the Z axis. Each is rotated by i * 90
        // degrees, then pushed 0.12 along its own turned up direction: i = 0 ends up 0.12 above
        // the axis and i = 2 the same distance below. A fin is 0.14 tall, so it reaches from 0.05
        // to 0.19 and its root is buried in the body of radius 0.1.
        for (int i = 0; i < 4; i++)
        {
            Shapes.Part("Fin", obj.Transform, Meshes.Box(0.02f, 0.14f, 0.16f), RocketNose, new Vector3(0f, 0f, -0.22f), new Vector3(0f, 0f, i * 90f))
                .Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 0.12f, 0f), Euler.ToQuaternion(0f, 0f, i * 90f));
        }
        // The half turn about Y aims the emitter backwards, and z = -0.32 places it just behind
        // the body, which ends at -0.275.
        var exhaust = Shapes.Empty("Exhaust", obj.Transform, new Vector3(0f, 0f, -0.32f), new Vector3(0f, 180f, 0f));
        exhaust.AddComponent(new ParticleEffect
        {
            Looping = true,
            BurstCount = 2,
            EmissionRate = 40f,
            MinLifetime = 0.15f,
            MaxLifetime = 0.3f,
            MinSpeed = 1f,
            MaxSpeed = 2f,
            MinSize = 0.06f,
            MaxSize = 0.14f,
            SpreadAngle = 15f,
            GravityScale = 0f,
            StartColor = Palette.Flame,
            EndColor = new Color(0.4f, 0.4f, 0.4f, 0f),
        });
        // The capsule must lie along Z to match the body, which was turned from Y to Z above.
        obj.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.14f, Height = 0.8f, Direction = CapsuleAxis.Z });
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 8f });
        obj.AddComponent(new Rocket { Speed = RocketSpeed });
        return obj;
    }

    /// <summary>A screen-overlay bar: a dark rounded frame with a horizontal red fill, placed over its enemy every frame.</summary>
    private static SceneObject BuildHealthbar()
    {
        var obj = new SceneObject("Healthbar");
        obj.AddComponent<RectTransform>().Stretch();
        // Each bar carries its own canvas, and the negative order sorts it beneath canvases of
        // order zero or more.
        obj.AddComponent(new Canvas { SortOrder = -10 });
        var frame = Widgets.Panel("Frame", obj.Transform, Widgets.Ink, cornerRadius: 12f);
        // Raycasts are off for both frame and fill, so a bar over an enemy does not catch pointer
        // input.
        frame.RaycastTarget = false;
        frame.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(160f, 30f));
        // The pivot is halfway across, so the bar stays centred sideways on the point where it is
        // placed.
        frame.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var fill = Widgets.Panel("Fill", frame.Transform, new Color(0.95f, 0.25f, 0.25f), cornerRadius: 8f);
        fill.RaycastTarget = false;
        // FillMethod takes effect only when the image type is Filled, so the two settings belong
        // together.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The inset of 5 on each side leaves a fill of 150 by 20 inside the 160 by 30 frame.
        fill.RectTransform.Stretch(5f);
        var bar = obj.AddComponent<UIHealthbar>();
        bar.Fill = fill;
        bar.Frame = frame.RectTransform;
        return obj;
    }
}
