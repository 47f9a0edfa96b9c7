/*
 * The first trigger contact that passes the checks latches Broken, plays the effects and frees the
 * child pieces; nothing here clears the latch, so later contacts do nothing.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Grapple;
using ClawFling.Game.Services;
using ClawFling.Platform.Physics;
using ClawFling.Platform.Rendering;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Props;

/// <summary>A box that an armed throw breaks apart: its pieces (every child but the last) fall loose and can be grabbed.</summary>
public sealed class DestroyBox : Component
{
    public bool Broken;
    public ParticleEffect? Particles;

    protected override void OnTriggerEnter(Collider other)
    {
        // Stops only a Throwable that is not activated; a collider without a Throwable goes on to
        // the next check.
        if (other.SceneObject.GetComponent<Throwable>() is { Activated: false }) return;
        if (other.Transform.Root == Transform.Root || Broken) return;
        Broken = true;
        if (Particles != null)
        {
            Particles.SceneObject.SetActive(true);
            Particles.Play();
        }
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        EffectMgr.HapticVibrate(VibrateType.Light);
        Sounds.Play(SoundId.CrateBreak);
        // With four children, indexes 0 to 2 are freed and the last keeps its tag and body; with
        // none, the count is -1 and the loop is skipped.
        int pieces = Transform.ChildCount - 1;
        for (int i = 0; i < pieces; i++)
        {
            var piece = Transform.GetChild(i).SceneObject;
            piece.Tag = Tags.Grab;
            var body = piece.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
    }
}
