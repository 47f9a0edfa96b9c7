/*
 * Selects the callback in Lifecycle.Invoke; values also index CallNames, so they must run from
 * zero without gaps.
 */
namespace ClawFling.Platform.SceneGraph;

internal enum LifecycleCall
{
    Awake,
    Enable,
    Disable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    Destroy,
}
