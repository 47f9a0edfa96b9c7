/*
 * Shows the first two entries of Tutorial one after the other from a coroutine that ShowTutorial
 * starts, about 5 s in all.
 */
using System.Collections;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;

namespace ClawFling.Game.UI;

/// <summary>The two-step hint of a fresh install's first level: each step shows for 2.5 s.</summary>
public sealed class TutorialController : Component
{
    public const float StepSeconds = 2.5f;

    public SceneObject[] Tutorial = Array.Empty<SceneObject>();

    public void ShowTutorial()
    {
        // Run indexes entries 0 and 1 without a check, so a shorter array must start nothing.
        if (Tutorial.Length >= 2) StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        Tutorial[0].SetActive(true);
        yield return WaitForSeconds.Of(StepSeconds);
        Tutorial[0].SetActive(false);
        Tutorial[1].SetActive(true);
        yield return WaitForSeconds.Of(StepSeconds);
        Tutorial[1].SetActive(false);
    }
}
