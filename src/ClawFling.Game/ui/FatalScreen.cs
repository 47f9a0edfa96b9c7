using System.Collections;
using ClawFling.Platform.Input;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// A plain screen over everything, for when the game cannot be played at all: it says what is
/// wrong in words instead of leaving an empty scene.
/// </summary>
public sealed class FatalScreen : Component
{
    public Canvas? Canvas;
    public TextLabel? Title;
    public TextLabel? Body;

    public bool IsShown => Canvas is { Enabled: true };

    /// <param name="alignment">How the body sits: centred for a message, at the left for a list.</param>
    public void Show(string title, string body, TextAlignment alignment = TextAlignment.Top)
    {
        if (Title != null) Title.Text = title;
        if (Body != null)
        {
            Body.Text = body;
            Body.Alignment = alignment;
        }
        if (Canvas != null) Canvas.Enabled = true;
    }

    /// <summary>Ends the app after <paramref name="seconds"/> of real time, or at the first touch.</summary>
    public void CloseAppAfter(float seconds) => StartCoroutine(CloseApp(seconds));

    private static IEnumerator CloseApp(float seconds)
    {
        float end = Time.RealNow + seconds;
        yield return new WaitUntil(() => Pointer.Pressed || Time.RealNow >= end);
        Engine.Current.RequestQuit();
    }
}
