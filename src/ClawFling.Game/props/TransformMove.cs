using System.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Props;

/// <summary>A prop that slides into place on cue (a button's actions, for instance), hidden until then by default.</summary>
public sealed class TransformMove : Component
{
    public bool StartDisaled = true;
    public float Delay;
    public float CompleteTime = 0.5f;
    /// <summary>Target local position.</summary>
    public Vector3 EndPos;

    protected override void Start() => SceneObject.SetActive(!StartDisaled);

    public void Move()
    {
        SceneObject.SetActive(true);
        Transform.LocalMoveTo(EndPos, CompleteTime).SetDelay(Delay);
    }
}
