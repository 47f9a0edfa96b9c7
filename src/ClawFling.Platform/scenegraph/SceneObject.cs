using System.Numerics;
using ClawFling.Platform.Collections;
using ClawFling.Platform.Loop;

namespace ClawFling.Platform.SceneGraph;

/// <summary>
/// A named thing in a scene: a transform, a tag, a layer, an active flag and a list of components.
/// </summary>
public sealed class SceneObject
{
    // An array and a count rather than a list: one object fewer for each of a scene's objects. The
    // count and the layer are short so that they share a word with the flags.
    private Component[] _components = [];
    private ushort _componentCount;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private byte _layer;

    /// <summary>Creates an object at the root of the engine's loaded scene.</summary>
    public SceneObject(string name = "Object") : this(name, Engine.Current.LoadedScene)
    {
    }

    /// <summary>
    /// Creates an object at the root of the loaded scene with room for <paramref name="components"/>
    /// components, for a builder that knows what it adds (more still fit).
    /// </summary>
    public SceneObject(string name, int components) : this(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(components);
        if (components > 0) _components = new Component[components];
    }

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = (byte)value;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsAlive { get; private set; } = true;
    public bool KeptAcrossLoads { get; private set; }
    public ComponentList Components => new(this);

    internal int ComponentCount => _componentCount;

    internal Component ComponentAt(int index) =>
        (uint)index < (uint)_componentCount ? _components[index] : throw new ArgumentOutOfRangeException(nameof(index), index, null);

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component built by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        if (_componentCount == ushort.MaxValue) throw new InvalidOperationException($"'{Name}' cannot hold more than {ushort.MaxValue} components.");
        c.Bind(this);
        PackedArray.Add(ref _components, _componentCount, c, firstSize: 4);
        _componentCount++;
        Engine.Current.Lifecycle.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _componentCount; i++)
        {
            var c = _components[i];
            if (c is T t && c.IsAlive) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _componentCount; i++)
        {
            var c = _components[i];
            if (c is T t && c.IsAlive) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Keeps this object (a root) alive when the next scenes load.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        KeptAcrossLoads = true;
        Engine.Current.KeepAlive(this);
    }

    /// <summary>Destroys the object, its children and every component on them, at once.</summary>
    public void Destroy()
    {
        if (!IsAlive) return;
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].SceneObject.Destroy();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            for (int i = 0; i < _componentCount; i++) Engine.Current.Lifecycle.OnObjectDeactivated(_components[i]);
        }
        for (int i = 0; i < _componentCount; i++) _components[i].DestroyNow();
        IsAlive = false;
        Transform.DetachFromParentForDestroy();
        Scene?.RemoveRoot(this);
        Scene = null;
        Engine.Current.Forget(this);
    }

    /// <summary>Makes a fresh copy of a template's hierarchy, placed at the given pose.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build();
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            if (Scene == null && IsAlive)
            {
                Scene = Engine.Current.LoadedScene;
                Scene.AddRoot(this);
            }
        }
        else if (Scene != null)
        {
            Scene.RemoveRoot(this);
            Scene = null;
        }
        RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component c)
    {
        if (PackedArray.Remove(_components, _componentCount, c)) _componentCount--;
    }

    internal void MoveToScene(Scene scene) => Scene = scene;

    private void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        bool now = _activeSelf && parentActive && IsAlive;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        var lifecycle = Engine.Current.Lifecycle;
        // Components see the change before the children do, the way activation cascades down.
        for (int i = 0; i < _componentCount; i++)
        {
            if (now) lifecycle.OnObjectActivated(_components[i]);
            else lifecycle.OnObjectDeactivated(_components[i]);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    public override string ToString() => Name;
}
