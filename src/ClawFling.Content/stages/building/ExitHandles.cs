using ClawFling.Game.Core;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Content.Stages.Building;

/// <summary>The pieces of an exit that the claw pulls on: its direct children tagged "Pull".</summary>
public static class ExitHandles
{
    public static IEnumerable<SceneObject> Of(SceneObject exit)
    {
        var t = exit.Transform;
        var handles = new List<SceneObject>();
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.IsAlive && child.CompareTag(Tags.Pull)) handles.Add(child);
        }
        return handles;
    }
}
