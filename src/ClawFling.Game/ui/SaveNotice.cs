using System.Collections;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Sequences;
using ClawFling.Platform.Widgets;

namespace ClawFling.Game.UI;

/// <summary>
/// Tells the player, once per run, that the save could not be loaded as it stood: a small banner
/// that shows for a few seconds when play first comes up and then goes.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>Seconds of real time the banner stays.</summary>
    public const float ShowSeconds = 6f;

    private static bool _told;

    public Canvas? Canvas;
    public TextLabel? Text;

    /// <summary>The text for what happened to the save, or null when there is nothing to tell.</summary>
    public static string? TextFor(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.KeptAside => Phrases.SaveKeptAside.With(BadSaveFiles.PathOf(PersistentData.FileName, 0)),
        SaveTrouble.NotSaving => Phrases.SaveNotSaving.Text,
        _ => null,
    };

    protected override void Start()
    {
        if (_told || TextFor(PersistentData.Trouble) is not { } text) return;
        _told = true;
        if (Text != null) Text.Text = text;
        if (Canvas != null) Canvas.Enabled = true;
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return WaitForSecondsRealtime.Of(ShowSeconds);
        if (Canvas != null) Canvas.Enabled = false;
    }

    /// <summary>A new run of the app has told the player nothing yet.</summary>
    internal static void ResetForNewRun() => _told = false;
}
