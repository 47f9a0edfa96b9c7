using System.Numerics;
using ClawFling.Game.Core;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Tweening;

namespace ClawFling.Game.Grapple;

/// <summary>
/// How the worn skin's claw moves with what the rig does: the default claw jiggles, the hand opens
/// and closes on what it carries, the other skins close whenever the claw comes home; the head tilts
/// on a grab and kicks on a throw.
/// </summary>
internal sealed class ClawGestures
{
    private static readonly Vector3 GrabTilt = new(-60f, 0f, 0f);
    private static readonly Vector3 ThrowKick = new(10f, 0f, 0f);
    private static readonly Vector3 RestTilt = new(-3f, 0f, 0f);

    private readonly PlayerController _rig;
    /// <summary>The head a throw kicked, and the callback that tilts it back: made once, not a closure per throw.</summary>
    private Transform? _kickedHead;
    private readonly Action _restKickedHead;

    public ClawGestures(PlayerController rig)
    {
        _rig = rig;
        _restKickedHead = RestKickedHead;
    }

    private static SkinType Worn => PersistentData.PlayerData.CurrentSkin;

    /// <summary>The claw's third child: the part that turns on grab and throw.</summary>
    private Transform? Head => _rig.Claw.Transform.ChildCount > 2 ? _rig.Claw.Transform.GetChild(2) : null;

    public void Aiming(bool holding)
    {
        if (Worn != SkinType.Default) _rig.Animator?.SetBool(ClawAnimations.IsClosing, false);
        if (Worn == SkinType.Hand && !holding) _rig.Animator?.Play(ClawAnimations.Open);
    }

    public void Fired()
    {
        if (Worn != SkinType.Default) _rig.Animator?.Play(ClawAnimations.Open);
    }

    public void Retracting(bool holding)
    {
        var skin = Worn;
        if ((skin != SkinType.Default && skin != SkinType.Hand) || (skin == SkinType.Hand && holding))
            _rig.Animator?.SetBool(ClawAnimations.IsClosing, true);
    }

    public void NearlyHome()
    {
        if (Worn == SkinType.Default) _rig.Animator?.Play(ClawAnimations.JiggleLarge);
    }

    /// <summary>The claw closes on a pull point, and on the way out of a level.</summary>
    public void Clamped()
    {
        if (Worn != SkinType.Default) _rig.Animator?.SetBool(ClawAnimations.IsClosing, true);
    }

    public void Hauled()
    {
        if (Worn == SkinType.Default) _rig.Animator?.Play(ClawAnimations.JiggleSmall);
        else if (Worn == SkinType.Hand) _rig.Animator?.Play(ClawAnimations.Open);
    }

    public void Grabbed()
    {
        if (Worn is not (SkinType.MeatHook or SkinType.Drill or SkinType.Magnet or SkinType.Blade))
            Head?.LocalRotateTo(GrabTilt, 0.1f);
    }

    public void LetGo() => _rig.Animator?.Play(Worn != SkinType.Default ? ClawAnimations.Close : ClawAnimations.JiggleLarge);

    public void Kick()
    {
        _kickedHead = Head;
        _kickedHead?.LocalRotateTo(ThrowKick, 0.1f).OnComplete(_restKickedHead);
    }

    public void Rest() => Head?.LocalRotateTo(RestTilt, 0.1f);

    private void RestKickedHead() => _kickedHead?.LocalRotateTo(RestTilt, 0.1f);
}
