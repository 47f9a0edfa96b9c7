/*
 * Three scene recipes share one set: Build lays out the rig, the floor, the enemies and the props,
 * and the recipes differ only in the act they hand it. Build runs before there are frames to
 * animate in, so its last step adds a Director, whose Start runs Wake as a coroutine. Wake lets a
 * frame pass, activates the enemies and then plays the act, if there is one. The acts look up
 * their subjects in the live scene by name or type, so renaming or removing the walker or the bomb
 * breaks them.
 */
using System.Collections;
using System.Numerics;
using ClawFling.Content.Common;
using ClawFling.Content.Enemies;
using ClawFling.Content.Grapple;
using ClawFling.Content.Props;
using ClawFling.Game.Core;
using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Shots;

/// <summary>
/// Scenes for pictures of the enemies and props: every enemy variant in a row before the rig, a
/// dead walker flung into the air, and a bomb going off among crates.
/// </summary>
public static class EnemyShowcase
{
    public static SceneRecipe Lineup { get; } = new("enemies", () => Build(null));
    public static SceneRecipe Ragdoll { get; } = new("ragdoll", () => Build(FlingWalker));
    public static SceneRecipe Explosion { get; } = new("explosion", () => Build(DropBomb));

    /// <summary>
    /// Carries the act from the scene's construction into the frame loop, since a coroutine needs a
    /// live component to start it.
    /// </summary>
    private sealed class Director : Component
    {
        public Func<IEnumerator>? Act;

        protected override void Start()
        {
            if (Act != null) StartCoroutine(Act());
        }
    }

    private static void Build(Func<IEnumerator>? act)
    {
        new SceneObject(nameof(GameInit)).AddComponent<GameInit>();
        var settings = RenderSettings.Current;
        settings.Sky = new SkyMaterial { TopColor = new Color(0.3f, 0.6f, 0.98f), HorizonColor = new Color(0.85f, 0.93f, 1f), BottomColor = new Color(0.75f, 0.88f, 0.98f) };
        settings.FogColor = new Color(0.85f, 0.93f, 1f);
        settings.FogStart = 25f;
        settings.FogEnd = 80f;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        sun.AddComponent<Light>();
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>();
        // The pools are filled in by the initializer, so they are already set when the component
        // is attached; the player is handed to GameManager in the same way.
        new SceneObject(nameof(ObjectPooler)).AddComponent(new ObjectPooler { pools = PooledPrefabs.Pools() });
        var player = RigBuilder.Build(new Vector3(0f, 1.8f, -3f));
        new SceneObject(nameof(GameManager)).AddComponent(new GameManager { Player = player });

        // One unit thick and centred at y = -0.5, so its top lies at y = 0, the height the enemies
        // are placed at. Its length of 60 about z = 20 covers z from -10 to 50, with the rig at z
        // = -3 well inside.
        var floor = Shapes.Part("Floor", null, Meshes.Box(30f, 1f, 60f), Shapes.Flat("Floor", new Color(0.6f, 0.82f, 0.5f)), new Vector3(0f, -0.5f, 20f)).SceneObject;
        // Matches the mesh's size, so bodies land where the floor is drawn.
        floor.AddComponent(new BoxCollider { Size = new Vector3(30f, 1f, 60f) });

        var level = Shapes.Empty("Level", null).Transform;
        var walker = EnemyVariants.Walker(level, new Vector3(-3.3f, 0f, 7f));
        LevelDressing.Marker(walker);
        EnemyVariants.IdlePuncher(level, new Vector3(-1.1f, 0f, 7.5f));
        EnemyVariants.Runner(level, new Vector3(1.1f, 0f, 7.5f));
        EnemyVariants.ShieldBearer(level, new Vector3(3.3f, 0f, 7f));
        EnemyVariants.RocketEnemy(level, new Vector3(-3.6f, 0f, 12f));
        EnemyVariants.Crowned(level, new Vector3(-1.2f, 0f, 12.5f));
        EnemyVariants.Tough(level, new Vector3(1.2f, 0f, 12.5f));
        EnemyVariants.Boss(level, new Vector3(4f, 0f, 13f));
        CratePrefab.Crate(level, new Vector3(-2.6f, 0.4f, 3.5f));
        CratePrefab.SuperLaunch(level, new Vector3(2.6f, 0.4f, 3.5f));
        BombPrefab.Build(level, new Vector3(-1.2f, 0.4f, 4.5f));
        BreakableBoxPrefab.Build(level, new Vector3(-5.5f, 0f, 9.5f));
        ButtonPrefab.Build(level, new Vector3(1.2f, 0f, 4.5f));
        ExitPrefab.Build(level, new Vector3(0f, 0f, 17f));
        LevelDressing.SwapHolder(level, new Vector3(-8f, 0f, 15f));
        LevelDressing.GatedSignpost(level, new Vector3(8f, 0f, 15f), 0);

        new SceneObject("Director").AddComponent(new Director { Act = () => Wake(act) });
    }

    /// <summary>Every enemy awake (the tough ones take their bars) but standing: the player is not playing.</summary>
    private static IEnumerator Wake(Func<IEnumerator>? act)
    {
        // This begins inside the Director's Start; waiting a frame keeps the activation out of
        // that start-up pass.
        yield return null;
        foreach (var enemy in Engine.Current.FindAll<EnemyController>()) enemy.Activate();
        if (act != null) yield return act();
    }

    private static IEnumerator FlingWalker()
    {
        // First throws when no enemy bears this name, so the scene fails loudly instead of giving
        // a picture without a fling.
        var walker = Engine.Current.FindAll<EnemyController>().First(e => e.Name == "Walker");
        walker.ChangeFace(EFaceAnimName.Fear);
        walker.Death();
        // Flung by the chest, the way the claw flings the part it holds: the limbs trail behind.
        var chest = walker.Transform.Find(EnemyBones.PelvisName)!.Find(EnemyBones.ChestName)!;
        var body = chest.SceneObject.GetComponent<Rigidbody>()!;
        // Multiplying by the mass makes the launch speed the same for a chest of any weight. The
        // push lands 0.3 to the side of the chest's position, so it adds spin to the flight.
        body.AddImpulseAtPosition(new Vector3(6f, 60f, 10f) * body.Mass, chest.Position + new Vector3(0.3f, 0f, 0f));
        yield break;
    }

    /// <summary>
    /// Has nothing to wait for: the closing yield break only makes the method an iterator, as Wake
    /// expects of an act.
    /// </summary>
    private static IEnumerator DropBomb()
    {
        var bomb = Engine.Current.FindFirst<Bomb>()!;
        bomb.Transform.SetParent(null, keepWorldPose: true);
        // Starts from the world pose kept while unparenting: (-1.2, 0.4, 4.5) becomes (-1.2, 1.9,
        // 8.5), in the air one unit behind the idle puncher.
        bomb.Transform.Position += new Vector3(0f, 1.5f, 4f);
        bomb.ActivateFuse();
        bomb.Activated = true;
        yield break;
    }
}
