/*
 * Boots the play scene in one language, gathers its text labels, hidden ones included, and
 * measures them with the desktop text painter without opening a window of its own. EveryLabel does
 * the booting and fills _play, so each test calls it before it touches the host, and Dispose
 * releases what it left there. The tests then compare text bounds and single words with the
 * label's rectangle, the place of an icon with the start of its text, and the characters shown
 * with the language chosen.
 */
using System.Numerics;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Languages;

/// <summary>
/// Every label of every screen, in each language, measured with the window's own text layout
/// against the rectangle it is drawn in.
/// </summary>
public sealed class LabelFitTests : IDisposable
{
    /// <summary>Glyph boxes carry the font's padding; this much overhang is invisible.</summary>
    private const float Slack = 6f;

    private static readonly DesktopOptions Fonts = new();
    private readonly FontMetrics _metrics = new(Fonts.FontPath, Fonts.CharsPath);
    private readonly TextPainter _painter;
    private PlayHost? _play;

    /// <summary>
    /// The painter is only asked to measure here, so the font metrics are enough and its second
    /// argument stays null.
    /// </summary>
    public LabelFitTests() => _painter = new TextPainter(_metrics, null);

    public void Dispose()
    {
        _play?.Dispose();
        _metrics.Dispose();
    }

    /// <summary>
    /// The play scene booted in a language (or booted in Chinese and switched), with every screen
    /// and kit overlay built and its texts set.
    /// </summary>
    private List<TextLabel> EveryLabel(Language language, bool switched = false)
    {
        _play = new PlayHost(d =>
        {
            d.TotalStage = 24;
            d.TotalLevel = 70;
            d.CurrentLevel = 1;
            // Written before the scene boots, so the launch itself finds the language. The
            // switched case leaves the file out and calls GameLanguage.Choose once the host
            // exists.
            if (!switched) LanguageFile.Write(language);
        }, () => TestCatalogue.Build());
        if (switched) GameLanguage.Choose(language);
        Assert.True(_play.WaitForMenu());
        // These three calls bring up the consent, console and rewarded ad overlays, so that their
        // labels are in the scene when FindAll collects them.
        GDPR.Show();
        MardleDebugger.Show(true);
        RewardedAd.Show(new ShowAdRequest(), -1);
        _play.Host.Step();
        return _play.Host.Engine.FindAll<TextLabel>(includeInactive: true);
    }

    /// <summary>What a label may show besides what it shows now: the texts the game puts in it later.</summary>
    private static IEnumerable<string> TextsOf(TextLabel label)
    {
        // The current text must come first: the caller enumerates lazily and overwrites label.Text
        // between items. The later texts depend only on the object's name and path, so they are
        // not disturbed by that.
        yield return label.Text;
        string path = PathOf(label);
        var alternatives = label.SceneObject.Name switch
        {
            "HeaderText" => [Phrases.WinHeader, Phrases.FlawlessHeader, Phrases.LossHeader],
            "LevelClearText" => Phrases.ClearPhrases,
            "CostText" => [Phrases.Free],
            "Title" when path.Contains(nameof(FatalScreen)) => [Phrases.AlreadyRunning, Phrases.ContentBroken],
            "Body" when path.Contains(nameof(FatalScreen)) => [Phrases.AlreadyRunningDetail],
            _ => Array.Empty<Phrase>(),
        };
        foreach (var phrase in alternatives) yield return phrase.Text;
        if (label.SceneObject.Name == "Text" && path.Contains(nameof(SaveNotice)))
        {
            yield return SaveNotice.TextFor(SaveTrouble.KeptAside)!;
            yield return SaveNotice.TextFor(SaveTrouble.NotSaving)!;
        }
        // The save set up in EveryLabel gives a two-digit stage number, so a wider three-digit one
        // is measured as well.
        if (label.SceneObject.Name == "CurrentLevelText") yield return Phrases.StageWord.Text + "100";
        if (label.SceneObject.Name == "Countdown") yield return KitTexts.Current.Countdown(5);
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void Every_label_fits_its_rectangle_and_breaks_lines_only_between_words(Language language)
    {
        // Faults are collected rather than asserted one by one, so a single run lists every label
        // that does not fit.
        var faults = new List<string>();
        int measured = 0;
        foreach (var label in EveryLabel(language))
        {
            var rect = WidgetLayout.CanvasRectOf(label.RectTransform);
            // Kept because the loop puts each alternative text into the live label; it is put back
            // after the last one.
            string shown = label.Text;
            foreach (var text in TextsOf(label).Distinct())
            {
                if (string.IsNullOrEmpty(text)) continue;
                label.Text = text;
                measured++;
                // The bounds are relative to the rectangle's own corner. In a rectangle 200 wide,
                // text reaching from -6 to 206 still passes, and text ending at 207 is a fault.
                var bounds = _painter.Measure(label, rect.Size, 1f);
                if (bounds.X < -Slack || bounds.Y < -Slack || bounds.Max.X > rect.Width + Slack || bounds.Max.Y > rect.Height + Slack)
                {
                    faults.Add($"{PathOf(label)} \"{text}\": text {bounds.Width:F0}×{bounds.Height:F0} at ({bounds.X:F0}, {bounds.Y:F0}) in {rect.Width:F0}×{rect.Height:F0}");
                }
                // Wrapped text can stay within the bounds even when a long word was split to fit,
                // so each word is also measured alone against the width.
                foreach (var word in WordsOf(text))
                {
                    float width = WordWidth(label, word);
                    if (width > rect.Width + Slack) faults.Add($"{PathOf(label)} \"{text}\": the word \"{word}\" ({width:F0}) is broken in a width of {rect.Width:F0}");
                }
            }
            label.Text = shown;
        }
        // Guards against a pass that proves nothing because few labels were found.
        Assert.True(measured > 60, $"only {measured} texts measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void A_buttons_icon_stands_left_of_its_text_inside_the_button(Language language)
    {
        // Called for its side effect: it boots the scene and sets _play, which the next line
        // reads.
        EveryLabel(language);
        var buttons = _play!.Host.Engine.FindAll<IconBesideLabel>(includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var label = WidgetLayout.CanvasRectOf(button.Label!.RectTransform);
            var icon = WidgetLayout.CanvasRectOf(button.Icon!);
            // Measured from the label's corner, so label.X is added before comparing with the
            // icon. With a label at 100 and its text starting 30 inside it, the icon may end at
            // 136 at most, Slack included.
            var text = _painter.Measure(button.Label, label.Size, 1f);
            float buttonWidth = button.GetComponent<RectTransform>()!.SizeDelta.X;
            string where = $"{PathOf(button.Label)} \"{button.Label.Text}\": icon {icon.X:F0}..{icon.Max.X:F0}, text from {label.X + text.X:F0}";
            Assert.True(icon.Max.X <= label.X + text.X + Slack, where);
            Assert.True(icon.X >= 0f, where + $" in a button {buttonWidth:F0} wide");
        }
    }

    /// <summary>
    /// Booted in English, hidden labels are checked too; after a switch only the active ones are. A
    /// text equal to Phrases.LanguageName.Chinese is the one exemption.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_English_no_screen_shows_a_Chinese_character(bool switchedInPlay)
    {
        // After a switch, what is hidden takes the language when it shows.
        var chinese = EveryLabel(Language.English, switchedInPlay)
            .Where(l => !switchedInPlay || l.SceneObject.ActiveInHierarchy)
            .Where(l => l.Text.Any(IsChinese) && l.Text != Phrases.LanguageName.Chinese)
            .Select(l => $"{PathOf(l)} \"{l.Text}\"");

        Assert.Empty(chinese);
    }

    /// <summary>
    /// U+2E80 is where the CJK radicals begin, and everything from there up counts, full-width
    /// punctuation included. 关 (U+5173) is Chinese by this rule, while é and × are not.
    /// </summary>
    private static bool IsChinese(char c) => c >= 0x2E80;

    /// <summary>The runs a line may not be broken inside: Latin words and numbers (Chinese breaks between any two characters).</summary>
    private static IEnumerable<string> WordsOf(string text)
    {
        int start = 0;
        // Runs one step past the last character so that a word at the end is closed too. "Stage
        // 100" yields "Stage" at i = 5 and "100" at i = 9; neighbouring separators yield nothing,
        // because i is not greater than start.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ' && !IsChinese(text[i])) continue;
            if (i > start) yield return text[start..i];
            start = i + 1;
        }
    }

    private float WordWidth(TextLabel label, string word)
    {
        // Wrapping is off and the box is far larger than a word, so the result is the word's
        // natural width in the label's font size and sprite sheet.
        var probe = new TextLabel { Text = word, FontSize = label.FontSize, WordWrap = false, SpriteSheet = label.SpriteSheet };
        return _painter.Measure(probe, new Vector2(10_000f, 10_000f), 1f).Width;
    }

    private static string PathOf(TextLabel label)
    {
        // Walks from the label up to the root and reverses the names, giving a root-first path.
        // TextsOf searches this path to tell apart labels that share a name such as Title.
        var names = new List<string>();
        for (var t = label.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
