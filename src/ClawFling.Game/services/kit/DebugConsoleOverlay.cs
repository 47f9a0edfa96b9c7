/*
 * Shows the debug pages passed to Open as tabs and rows, on a canvas that Awake builds once and
 * leaves hidden. Open rebuilds the tabs and picks the first page; a tab leads to ShowPage and the
 * previous/next buttons to Scroll, and both end in BuildRows, which replaces the rows with those
 * from _first on. Awake must have run before Open or IsShowing is used, since both need the
 * widgets it makes.
 */
using System.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;

namespace MardleStudios;

/// <summary>
/// The console's overlay: a tab per page, the chosen page's lines and buttons in the order they
/// were added (in screens of <see cref="RowsPerScreen"/> with previous/next), and a close button.
/// </summary>
public sealed class DebugConsoleOverlay : Component
{
    /// <summary>
    /// One step below RewardedVideoOverlay.SortOrder (30000), so a video covers an open console.
    /// </summary>
    public const int SortOrder = 29000;
    public const int RowsPerScreen = 11;
    private const float RowHeight = 120f;
    private const float TabWidth = 300f;

    private TextLabel _title = null!;
    private Canvas _canvas = null!;
    private Transform _tabs = null!;
    private Transform _rows = null!;
    private IReadOnlyList<DebugPage> _pages = [];
    /// <summary>
    /// Index of the entry in the top row on view; it moves in whole screens: 0, 11, 22 and so on.
    /// </summary>
    private int _first;

    public bool IsShowing => _canvas.Enabled;

    /// <summary>The page on view.</summary>
    public DebugPage? CurrentPage { get; private set; }

    public Button CloseButton { get; private set; } = null!;
    public Button PreviousButton { get; private set; } = null!;
    public Button NextButton { get; private set; } = null!;

    /// <summary>The tabs, one per page, in page order.</summary>
    public List<Button> Tabs { get; } = new();

    /// <summary>The buttons of the rows on view, in order.</summary>
    public List<Button> RowButtons { get; } = new();

    /// <summary>The texts of the rows on view, lines and buttons alike, in order.</summary>
    public List<string> RowTexts { get; } = new();

    protected override void Awake()
    {
        _canvas = KitWidgets.FullScreenCanvas(SceneObject, SortOrder);
        _title = KitWidgets.Label("Title", Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(600f, 110f), "", 70f);
        CloseButton = KitWidgets.Button("Close", Transform, new Vector2(1f, 1f), new Vector2(-100f, -90f), new Vector2(140f, 140f), "X", KitWidgets.Decline, Close);
        _tabs = KitWidgets.Rect("Tabs", Transform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(1040f, 120f)).Transform;
        _rows = KitWidgets.Rect("Rows", Transform, new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(1000f, RowHeight * RowsPerScreen)).Transform;
        // With its pivot on the top edge the area hangs down from its anchor point, so rows fill
        // it from the top.
        _rows.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        PreviousButton = KitWidgets.Button("Previous", Transform, new Vector2(0.5f, 0f), new Vector2(-260f, 110f), new Vector2(300f, 130f), "<", KitWidgets.Neutral, () => Scroll(-RowsPerScreen));
        NextButton = KitWidgets.Button("Next", Transform, new Vector2(0.5f, 0f), new Vector2(260f, 110f), new Vector2(300f, 130f), ">", KitWidgets.Neutral, () => Scroll(RowsPerScreen));
    }

    internal void Open(IReadOnlyList<DebugPage> pages)
    {
        _title.Text = KitTexts.Current.ConsoleTitle;
        _pages = pages;
        // Tabs come before ShowPage, which colours them; with no pages it gets null and leaves the
        // rows empty.
        BuildTabs();
        ShowPage(pages.Count > 0 ? pages[0] : null);
        _canvas.Enabled = true;
    }

    private void Close() => _canvas.Enabled = false;

    private void BuildTabs()
    {
        Clear(_tabs);
        Tabs.Clear();
        // Centres the strip of tabs: three pages give -300, so they stand at -300, 0 and 300.
        float left = -(_pages.Count - 1) * TabWidth * 0.5f;
        for (int i = 0; i < _pages.Count; i++)
        {
            // A local per turn of the loop, so each tab's action keeps its own page; capturing i
            // instead would leave them all with its final value.
            var page = _pages[i];
            Tabs.Add(KitWidgets.Button($"Tab {page.Name}", _tabs, new Vector2(0.5f), new Vector2(left + i * TabWidth, 0f), new Vector2(TabWidth - 20f, 110f), page.Name, KitWidgets.Neutral, () => ShowPage(page)));
        }
    }

    private void ShowPage(DebugPage? page)
    {
        CurrentPage = page;
        _first = 0;
        for (int i = 0; i < Tabs.Count; i++) Tabs[i].GetComponent<Image>()!.Color = _pages[i] == page ? KitWidgets.Selected : KitWidgets.Neutral;
        BuildRows();
    }

    private void Scroll(int rows)
    {
        int count = CurrentPage?.Entries.Count ?? 0;
        int first = _first + rows;
        // Refuses a step past either end and keeps the screen as it is: with 25 entries, 22 is the
        // last start allowed and 33 is turned down.
        if (first < 0 || first >= count) return;
        _first = first;
        BuildRows();
    }

    private void BuildRows()
    {
        Clear(_rows);
        RowButtons.Clear();
        RowTexts.Clear();
        var entries = CurrentPage?.Entries ?? [];
        // The last screen may be short: 25 entries from 22 on give 3 rows, and an empty page gives
        // 0.
        int shown = Math.Min(RowsPerScreen, entries.Count - _first);
        for (int i = 0; i < shown; i++)
        {
            var entry = entries[_first + i];
            // The extra half row puts row 0 at -60 and row 1 at -180; a height of 104 leaves 16
            // between neighbours.
            var place = new Vector2(0f, -RowHeight * (i + 0.5f));
            var size = new Vector2(960f, RowHeight - 16f);
            var anchor = new Vector2(0.5f, 1f);
            // Only entries with an action enter RowButtons, so its indexes can differ from row
            // numbers: after one text line, RowButtons[0] is "Row 1".
            if (entry.OnClick is { } onClick) RowButtons.Add(KitWidgets.Button($"Row {i}", _rows, anchor, place, size, entry.Label, KitWidgets.Accept, onClick));
            else KitWidgets.Label($"Row {i}", _rows, anchor, place, size, entry.Label, 48f);
            RowTexts.Add(entry.Label);
        }
        PreviousButton.SceneObject.SetActive(_first > 0);
        // Strictly less, so exactly 11 entries offer no empty second screen.
        NextButton.SceneObject.SetActive(_first + RowsPerScreen < entries.Count);
    }

    private static void Clear(Transform parent)
    {
        // Runs from the last child down, so the indexes still to visit hold even if a destroyed
        // child leaves the list at once.
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).SceneObject.Destroy();
    }
}
