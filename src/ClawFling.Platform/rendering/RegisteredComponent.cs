using ClawFling.Platform.SceneGraph;

namespace ClawFling.Platform.Rendering;

/// <summary>A component that is listed in the engine's <see cref="RenderRegistry"/> while it is enabled.</summary>
public abstract class RegisteredComponent<TSelf> : Component, IRegistered where TSelf : RegisteredComponent<TSelf>
{
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The registry list this kind of component lives in.</summary>
    private protected abstract ComponentSet<TSelf> SetIn(RenderRegistry registry);

    protected sealed override void OnEnable()
    {
        SetIn(RenderRegistry.Current).Add((TSelf)this);
        OnShown();
    }

    protected sealed override void OnDisable()
    {
        SetIn(RenderRegistry.Current).Remove((TSelf)this);
        OnHidden();
    }

    /// <summary>After the component is enabled on an active object.</summary>
    protected virtual void OnShown() { }

    /// <summary>After the component is disabled or its object deactivated.</summary>
    protected virtual void OnHidden() { }
}
