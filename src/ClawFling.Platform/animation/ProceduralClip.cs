namespace ClawFling.Platform.Animation;

/// <summary>Poses the rig at a clip time with a weight; see <see cref="AnimationClip.Pose"/>.</summary>
public delegate void ClipPose(AnimationRig rig, float time, float weight);

/// <summary>A clip written as one function, for content that needs no class of its own.</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly ClipPose _pose;

    public ProceduralClip(string name, float length, bool loop, ClipPose pose) : base(name, length, loop) => _pose = pose;

    public override void Pose(AnimationRig rig, float time, float weight) => _pose(rig, time, weight);
}
