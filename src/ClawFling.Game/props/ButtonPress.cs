using System.Collections;
using ClawFling.Game.Core;
using ClawFling.Game.Services;
using ClawFling.Platform.Animation;
using ClawFling.Platform.Physics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.Props;

/// <summary>A floor button: pressed by what lands on it, it sets off its actions; a reusable one pops back up.</summary>
public sealed class ButtonPress : Component
{
    private static readonly WaitForSeconds PushTime = new(0.1f);
    private static readonly WaitForSeconds HoldTime = new(0.5f);

    /// <summary>Plays the states "Push" and "Open".</summary>
    public Animator? Animator;
    /// <summary>Only a collider tagged "Player" presses it.</summary>
    public bool PlayerPress;
    public bool Reusable;
    public readonly List<Action> OnPressed = new();
    public bool Pressed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerPress || other.SceneObject.CompareTag(Tags.Player)) HandlePressed();
    }

    public void HandlePressed()
    {
        if (Pressed) return;
        Pressed = true;
        EffectMgr.HapticVibrate(VibrateType.Selection);
        StartCoroutine(AnimatePress());
    }

    private IEnumerator AnimatePress()
    {
        Animator?.Play("Push");
        yield return PushTime;
        foreach (var action in OnPressed) action();
        yield return HoldTime;
        if (!Reusable) yield break;
        Pressed = false;
        Animator?.Play("Open");
    }
}
