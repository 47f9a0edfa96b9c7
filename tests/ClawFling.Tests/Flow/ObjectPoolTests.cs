/*
 * Checks how ObjectPooler makes its copies ahead of time and hands them out by tag in a ring. Each
 * test calls Build, which registers a scene recipe, loads it, steps once and returns the pooler's
 * instance. The copies are then read as children of their parent and compared with what
 * SpawnFromPool returns. The log recorder shows which mistakes are reported.
 */
using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Flow;

public sealed class ObjectPoolTests : IDisposable
{
    private const string Scene = "Pools";
    private readonly LogRecorder _log = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Set when the recipe runs inside Build, so it is null before that call.
    /// </summary>
    private SceneObject _holder = null!;

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// The raised position and the half scale are unlike the defaults, so a copy that lost its
    /// template's transform is noticed.
    /// </summary>
    private static Template Marked(string name) => new(name, () =>
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        obj.Transform.LocalScale = new Vector3(0.5f);
        return obj;
    });

    private ObjectPooler Build(params Pool[] pools) => Build(_ => pools);

    /// <summary>Builds a scene with a holder object at x 50 and a pooler whose pools may name it.</summary>
    private ObjectPooler Build(Func<SceneObject, Pool[]> pools)
    {
        // The pools are made inside the recipe because the holder they may name exists only once
        // the scene is being built.
        _host.Register(new SceneRecipe(Scene, () =>
        {
            _holder = new SceneObject("Holder");
            _holder.Transform.Position = new Vector3(50f, 0f, 0f);
            new SceneObject("ObjectPooler").AddComponent(new ObjectPooler { pools = pools(_holder) });
        }));
        _host.LoadScene(Scene);
        _host.Step();
        return ObjectPooler.Instance;
    }

    [Fact]
    public void A_pool_hands_out_its_copies_in_a_ring_switched_on_and_placed()
    {
        var pooler = Build(new Pool { tag = "Rocket", template = Marked("Rocket"), size = 3 });
        var copies = Enumerable.Range(0, 3).Select(i => pooler.Transform.GetChild(i).SceneObject).ToArray();
        // Copies wait switched off until they are handed out.
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Equal(new Vector3(0f, 1f, 0f), c.Transform.LocalPosition));

        var handed = new List<SceneObject>();
        // Four requests to three copies: the fourth, with i = 3, must return the first copy again,
        // moved to its new place.
        for (int i = 0; i < 4; i++)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * i);
            var obj = pooler.SpawnFromPool("Rocket", new Vector3(i, 2f, 5f), rotation)!;
            Assert.True(obj.ActiveSelf);
            Assert.Equal(new Vector3(i, 2f, 5f), obj.Transform.Position);
            // Rounding can alter a rotation's last digits, so the two are compared by their dot
            // product, which is 1 for equal unit quaternions.
            Assert.True(Quaternion.Dot(rotation, obj.Transform.Rotation) > 0.9999f);
            Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
            handed.Add(obj);
        }
        Assert.Equal(new[] { copies[0], copies[1], copies[2], copies[0] }, handed);
    }

    [Fact]
    public void Copies_go_under_the_pools_parent_or_the_pooler_which_is_written_back()
    {
        // Kept in a variable because the pooler writes itself into the missing parent, and the
        // test reads that back.
        var own = new Pool { tag = "Explosion", template = Marked("Explosion"), size = 2 };
        var pooler = Build(holder => [own, new Pool { tag = "Bomb", template = Marked("Bomb"), size = 3, parent = holder }]);

        Assert.Same(pooler.SceneObject, own.parent);
        Assert.Equal(2, pooler.Transform.ChildCount);
        Assert.Equal(3, _holder.Transform.ChildCount);
        // The copy keeps its local place under the parent: 50 from the holder and 1 from the
        // template give (50, 1, 0).
        Assert.Equal(new Vector3(50f, 1f, 0f), _holder.Transform.GetChild(0).Position);
        Assert.Same(_holder.Transform.GetChild(0).SceneObject, pooler.SpawnFromPool("Bomb", Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void An_unknown_tag_returns_nothing_and_moves_no_queue()
    {
        var pooler = Build(new Pool { tag = "Bomb", template = Marked("Bomb"), size = 2 });

        Assert.Null(pooler.SpawnFromPool("Crate", Vector3.Zero, Quaternion.Identity));
        // The first copy is still next in line, so the failed request used up no turn.
        Assert.Same(pooler.Transform.GetChild(0).SceneObject, pooler.SpawnFromPool("Bomb", Vector3.Zero, Quaternion.Identity));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_repeated_tag_is_reported_and_the_first_pool_keeps_it()
    {
        // Both templates carry their own name, so the name of the spawned object tells which pool
        // owns the tag.
        var pooler = Build(
            new Pool { tag = "Bomb", template = Marked("First"), size = 1 },
            new Pool { tag = "Bomb", template = Marked("Second"), size = 2 });

        Assert.Equal(new[] { "ObjectPooler: the pool tag \"Bomb\" is used twice; the first pool keeps it" }, _log.Errors);
        // The refused pool makes no copies, so there is one child and not three.
        Assert.Equal(1, pooler.Transform.ChildCount);
        Assert.Equal("First", pooler.SpawnFromPool("Bomb", Vector3.Zero, Quaternion.Identity)!.Name);
    }
}
