using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Core;

/// <summary>
/// Find-or-create access to a scene-wide manager. The cached instance is dropped as soon as its
/// component is destroyed (a scene unload), and found again in the next scene.
/// </summary>
public abstract class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            _instance = Engine.Current.FindFirst<T>();
            if (_instance == null)
            {
                _instance = new SceneObject(typeof(T).Name).AddComponent<T>();
                Log.Error("[Singleton] Missing Instance. Adding " + typeof(T).Name);
            }
            return _instance;
        }
    }

    /// <summary>True when a live instance exists, without creating one.</summary>
    public static bool Exists => (_instance is { IsAlive: true }) || Engine.Current.FindFirst<T>() != null;
}
