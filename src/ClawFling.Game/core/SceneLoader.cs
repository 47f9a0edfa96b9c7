using System.Collections;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Core;

/// <summary>
/// Reloads the play scene for every new attempt. It outlives the scenes it loads and refuses a
/// second request until the first load has been reported, so double taps start one load.
/// </summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    private bool _didStartSceneLoad;
    private bool _isTheLoader;

    public bool IsLoading => _didStartSceneLoad;

    protected override void Awake()
    {
        _didStartSceneLoad = false;
        foreach (var other in Engine.Current.FindAll<SceneLoader>(includeInactive: true))
        {
            if (other != this && other._isTheLoader)
            {
                SceneObject.Destroy();
                return;
            }
        }
        _isTheLoader = true;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnEnable() => Engine.Current.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Engine.Current.SceneLoaded -= OnSceneLoaded;

    /// <summary>Loads the named scene on the same terms as a reload; the game itself only ever reloads.</summary>
    public void LoadScene(string sceneName)
    {
        if (_didStartSceneLoad) return;
        Time.TimeScale = 1f;
        _didStartSceneLoad = true;
        Tweens.KillAll();
        StartCoroutine(LoadAsync(sceneName));
    }

    public void ReloadScene()
    {
        if (_didStartSceneLoad) return;
        Tweens.KillAll();
        var sceneName = Engine.Current.ActiveSceneName;
        _didStartSceneLoad = true;
        StartCoroutine(LoadAsync(sceneName));
    }

    private IEnumerator LoadAsync(string sceneName)
    {
        var load = Engine.Current.LoadSceneAsync(sceneName);
        if (load == null)
        {
            _didStartSceneLoad = false;
            yield break;
        }
        while (!load.IsDone) yield return null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        Time.TimeScale = 1f;
        _didStartSceneLoad = false;
    }
}
