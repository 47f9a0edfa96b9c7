/*
 * Tells the lifecycle calls apart by value, numbered from 0 for Awake to 7 for Destroy.
 */
namespace ClawFling.Platform;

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
