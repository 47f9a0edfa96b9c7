using ClawFling.Game.Enemies;
using ClawFling.Game.Grapple;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>A marker over an enemy that faces the camera while the enemy's behaviour runs, and hides otherwise.</summary>
public sealed class LookAtCamera : Component
{
    protected override void Update()
    {
        if (Transform.ChildCount == 0) return;
        var mark = Transform.GetChild(0).SceneObject;
        var ai = Transform.Root.SceneObject.GetComponent<EnemyAI>();
        if (ai is not { Enabled: true })
        {
            mark.SetActive(false);
            return;
        }
        mark.SetActive(true);
        Transform.LookAt(CameraController.Instance.Transform.Position);
    }
}
