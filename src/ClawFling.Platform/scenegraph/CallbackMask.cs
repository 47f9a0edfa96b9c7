using System.Collections.Concurrent;
using System.Reflection;

namespace ClawFling.Platform.SceneGraph;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
// A byte: every component holds one, and with it the component's own flags pack into one word.
[Flags]
internal enum CallbackMask : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    TriggerEnter = 8,
    CollisionEnter = 16,
}

internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        if (Overrides(type, "OnTriggerEnter")) mask |= CallbackMask.TriggerEnter;
        if (Overrides(type, "OnCollisionEnter")) mask |= CallbackMask.CollisionEnter;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
