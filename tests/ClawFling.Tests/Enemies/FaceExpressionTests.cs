/*
 * Checks how a face handler turns expression requests into animator triggers and a remembered
 * current expression. The constructor builds a real face under a head object; tests call Ask, look
 * at the triggers before any frame runs, then call Settle so that the animator consumes them and
 * changes state. Order matters here: Fired shows a request only between Ask and the next step.
 * Logged errors are captured by a LogRecorder that the test opens itself.
 */
using System.Numerics;
using ClawFling.Content.Enemies;
using ClawFling.Game.Enemies;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Diagnostics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using Xunit;

namespace ClawFling.Tests.Enemies;

public sealed class FaceExpressionTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string together with the requested name, so the wording and the trailing
    /// space both count.
    /// </summary>
    private const string MissingLine = "This animation does not exist yet!!! Animation Name: ";
    private readonly HeadlessHost _host = new();
    private readonly FaceExpressionHandler _face;
    private readonly Animator _animator;

    public FaceExpressionTests()
    {
        var head = new SceneObject("Head");
        _face = EnemyFace.Build(head.Transform, new Vector3(0f, 0f, 0.5f), 0.8f);
        _animator = _face.faceAnimator!;
    }

    public void Dispose() => _host.Dispose();

    private void Ask(EFaceAnimName name, float number = 0f) => _face.SetAnimation(new SFaceAnim(name, number));

    /// <summary>
    /// True only while a trigger is waiting; it turns false once the animator has used it.
    /// </summary>
    private bool Fired(string trigger) => _animator.IsTriggerSet(trigger);

    /// <summary>Lets the face animator answer what was asked.</summary>
    private void Settle() => _host.StepSeconds(0.5f);

    [Fact]
    public void A_new_face_holds_its_animator_and_no_expression()
    {
        Assert.Same(_face.GetComponent<Animator>(), _face.faceAnimator);
        Assert.Equal(EFaceAnimName.None, _face.currentFaceAnim);
        Assert.True(_animator.KeepStateOnDisable);
    }

    [Fact]
    public void Asking_for_the_same_expression_twice_fires_its_triggers_once()
    {
        Ask(EFaceAnimName.Angry);
        Assert.True(Fired(FaceAnimParameters.ChangeState));
        Assert.True(Fired("Angry"));
        Settle();
        Assert.Equal("Angry", _animator.CurrentStateName);
        Assert.False(Fired("Angry"));
        // Kept to show that the second request does not restart the clip: the time must go on
        // rising from here.
        float time = _animator.NormalizedTime;

        Ask(EFaceAnimName.Angry);

        Assert.False(Fired(FaceAnimParameters.ChangeState));
        Assert.False(Fired("Angry"));
        _host.Step();
        Assert.Equal("Angry", _animator.CurrentStateName);
        Assert.True(_animator.NormalizedTime > time);
    }

    [Fact]
    public void A_different_variant_of_the_current_expression_changes_nothing()
    {
        Ask(EFaceAnimName.Pain, 0f);
        Settle();

        // The handler compares only the expression name, so variant 1 of Pain is dropped whole:
        // the number stays 0 and no trigger fires.
        Ask(EFaceAnimName.Pain, 1f);

        Assert.Equal(0f, _animator.GetFloat("PainNumber"));
        Assert.False(Fired(FaceAnimParameters.ChangeState));
        Assert.Equal(EFaceAnimName.Pain, _face.currentFaceAnim);
    }

    [Fact]
    public void The_variant_number_is_set_before_the_expression_plays()
    {
        Ask(EFaceAnimName.Fear, 1f);
        // Read before any frame runs, so the number is already in place when the animator picks
        // the clip.
        Assert.Equal(1f, _animator.GetFloat("FearNumber"));
        Settle();
        Assert.Equal("Fear", _animator.CurrentStateName);
    }

    [Fact]
    public void None_fires_only_the_change_logs_once_and_becomes_current()
    {
        Ask(EFaceAnimName.Angry);
        Settle();
        // Opened after the Angry request, so it holds only what the None requests log.
        using var log = new LogRecorder();

        Ask(EFaceAnimName.None);

        Assert.True(Fired(FaceAnimParameters.ChangeState));
        Assert.All(FaceAnimParameters.Expressions, e => Assert.False(Fired(FaceAnimParameters.Trigger(e))));
        Assert.Equal(EFaceAnimName.None, _face.currentFaceAnim);
        Assert.Equal(new[] { MissingLine + "None" }, log.Errors);
        Settle();

        Ask(EFaceAnimName.None);

        Assert.False(Fired(FaceAnimParameters.ChangeState));
        // Still one entry after two requests: None became current the first time, so the second
        // counts as a repeat.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_value_outside_the_vocabulary_is_logged_by_its_number()
    {
        using var log = new LogRecorder();
        // An enum value without a name prints as its number, hence "42" in the log. It still
        // becomes the current expression.
        Ask((EFaceAnimName)42);
        Assert.Equal(new[] { MissingLine + "42" }, log.Errors);
        Assert.Equal((EFaceAnimName)42, _face.currentFaceAnim);
    }

    [Fact]
    public void Without_an_animator_the_first_request_only_picks_one_up()
    {
        var bare = new SceneObject("Bare face");
        // Added before the Animator, so the handler finds none at first and its field stays null.
        var handler = bare.AddComponent<FaceExpressionHandler>();
        Assert.Null(handler.faceAnimator);
        var animator = bare.AddComponent<Animator>();
        animator.Controller = FaceController.Shared;

        // This request is spent on finding the animator and is then dropped: no trigger fires and
        // None stays current. That is why the same request, repeated below, is not taken for a
        // duplicate.
        handler.SetAnimation(new SFaceAnim(EFaceAnimName.Fear, 0f));
        Assert.Same(animator, handler.faceAnimator);
        Assert.Equal(EFaceAnimName.None, handler.currentFaceAnim);
        Assert.False(animator.IsTriggerSet("Fear"));

        handler.SetAnimation(new SFaceAnim(EFaceAnimName.Fear, 0f));
        Assert.True(animator.IsTriggerSet("Fear"));
        Assert.Equal(EFaceAnimName.Fear, handler.currentFaceAnim);
    }

    [Fact]
    public void A_hidden_face_shows_the_same_expression_when_shown_again()
    {
        Ask(EFaceAnimName.Tearful);
        Settle();
        float time = _animator.NormalizedTime;
        var head = _face.Transform.Parent!.SceneObject;

        // Hiding the head stops the animator as well, so a second of host time leaves its clip
        // time unchanged. The Fear request made meanwhile has to survive until the head is shown.
        head.SetActive(false);
        Ask(EFaceAnimName.Fear);
        _host.StepSeconds(1f);
        Assert.Equal(time, _animator.NormalizedTime);

        head.SetActive(true);
        Settle();
        Assert.Equal("Fear", _animator.CurrentStateName);
    }

    [Fact]
    public void Two_requests_in_one_frame_leave_no_trigger_waiting()
    {
        Ask(EFaceAnimName.Pain);
        // No frame runs between the two requests, so Pain's trigger is still waiting when Angry
        // arrives. If it were left set, it could pull the face to Pain later.
        Ask(EFaceAnimName.Angry);
        Settle();

        Assert.Equal(EFaceAnimName.Angry, _face.currentFaceAnim);
        Assert.All(FaceAnimParameters.Expressions, e => Assert.False(Fired(FaceAnimParameters.Trigger(e))));
        Assert.False(Fired(FaceAnimParameters.ChangeState));

        // A further request shows that the animator still answers after the double one.
        Ask(EFaceAnimName.Fear);
        Settle();
        Assert.Equal("Fear", _animator.CurrentStateName);
    }

    [Fact]
    public void Closing_and_opening_the_eyes_switches_both_eye_objects()
    {
        _face.CloseEyes();
        Assert.False(_face.leftEye!.ActiveSelf);
        Assert.False(_face.rightEye!.ActiveSelf);
        _face.OpenEyes();
        Assert.True(_face.leftEye.ActiveSelf);
        Assert.True(_face.rightEye.ActiveSelf);
    }
}
