using System.Numerics;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// Ready-made copies of the objects spawned during play, built when the scene starts. Taking one
/// re-uses the copy handed out longest ago, wherever it is and whatever it is doing.
/// </summary>
public sealed class ObjectPooler : Singleton<ObjectPooler>
{
    public Pool[] pools = [];
    private readonly Dictionary<string, Queue<SceneObject>> poolDictionary = new();

    protected override void Awake() => CreatePools();

    private void CreatePools()
    {
        foreach (var pool in pools)
        {
            if (poolDictionary.ContainsKey(pool.tag))
            {
                Log.Error($"ObjectPooler: the pool tag \"{pool.tag}\" is used twice; the first pool keeps it");
                continue;
            }
            if (pool.template == null)
            {
                Log.Error($"ObjectPooler: the pool \"{pool.tag}\" has no template");
                continue;
            }
            pool.parent ??= SceneObject;
            var queue = new Queue<SceneObject>(Math.Max(pool.size, 0));
            for (int i = 0; i < pool.size; i++)
            {
                var copy = pool.template.Build();
                copy.SetActive(false);
                copy.Transform.SetParent(pool.parent.Transform, keepWorldPose: false);
                queue.Enqueue(copy);
            }
            poolDictionary[pool.tag] = queue;
        }
    }

    /// <summary>The next copy of the tag's pool, switched on and placed; null when no pool has the tag.</summary>
    public SceneObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue) || queue.Count == 0) return null;
        var obj = queue.Dequeue();
        obj.SetActive(true);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        queue.Enqueue(obj);
        return obj;
    }
}
