using ClawFling.Platform.Animation;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Enemies;

/// <summary>
/// Turns expression requests into the parameters of the face animator on the same object, and
/// ignores a request for the expression already showing (whatever its variant).
/// </summary>
public sealed class FaceExpressionHandler : Component
{
    private const string MissingAnimation = "This animation does not exist yet!!! Animation Name: ";

    public SceneObject? leftEye;
    public SceneObject? rightEye;
    public Animator? faceAnimator;
    public EFaceAnimName currentFaceAnim = EFaceAnimName.None;

    protected override void Awake()
    {
        TakeAnimator();
        currentFaceAnim = EFaceAnimName.None;
    }

    public void SetAnimation(SFaceAnim faceAnim)
    {
        if (faceAnimator == null)
        {
            TakeAnimator();
            return;
        }
        if (faceAnim.animName == currentFaceAnim) return;

        faceAnimator.SetTrigger(FaceAnimParameters.ChangeState);
        if (FaceAnimParameters.Has(faceAnim.animName))
        {
            faceAnimator.SetFloat(FaceAnimParameters.Number(faceAnim.animName), faceAnim.animNumber);
            faceAnimator.SetTrigger(FaceAnimParameters.Trigger(faceAnim.animName));
        }
        else
        {
            Log.Error(MissingAnimation + faceAnim.animName);
        }
        currentFaceAnim = faceAnim.animName;
    }

    public void CloseEyes() => SetEyesActive(false);

    public void OpenEyes() => SetEyesActive(true);

    private void SetEyesActive(bool active)
    {
        leftEye?.SetActive(active);
        rightEye?.SetActive(active);
    }

    private void TakeAnimator()
    {
        faceAnimator = GetComponent<Animator>();
        // A hidden enemy shows the same face when it is shown again.
        if (faceAnimator != null) faceAnimator.KeepStateOnDisable = true;
    }
}
