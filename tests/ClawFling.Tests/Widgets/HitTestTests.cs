/*
 * Checks which widgets lie under a point, and in what order, using two overlapping images on
 * canvases of different sort order. WidgetHits.RaycastAll fills the shared _hits list from the top
 * down, and Top returns its first entry or null. Each test changes the scene and asks again at
 * once, without stepping the host, so the changes must show in the very next query. The last test
 * reads the same order the other way round, from WidgetLayout, which lists the lowest widget
 * first.
 */
using System.Numerics;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.Widgets;
using Xunit;

namespace ClawFling.Tests.Widgets;

public sealed class HitTestTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);
    private readonly List<Graphic> _hits = new();
    private readonly Canvas _low;
    private readonly Canvas _high;
    private readonly Image _under;
    private readonly Image _over;

    public HitTestTests()
    {
        // Built with the higher sort order first, so order of creation cannot explain the result.
        _high = WidgetFixture.Canvas("High", sortOrder: 5);
        _low = WidgetFixture.Canvas("Low", sortOrder: 1);
        _under = WidgetFixture.Image(_low, "Under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        _over = WidgetFixture.Image(_high, "Over", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
    }

    private static readonly Vector2 Centre = new(270f, 480f);
    /// <summary>
    /// At half a pixel per unit Under spans x 170 to 370 and Over 220 to 320, so x 350 meets Under
    /// alone.
    /// </summary>
    private static readonly Vector2 EdgeOfUnder = new(270f + 80f, 480f);

    public void Dispose() => _host.Dispose();

    private Graphic? Top(Vector2 p)
    {
        WidgetHits.RaycastAll(p, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    [Fact]
    public void The_higher_canvas_is_hit_first_and_both_are_listed_top_down()
    {
        WidgetHits.RaycastAll(Centre, _hits);
        Assert.Equal(new Graphic[] { _over, _under }, _hits);
        // _hits still holds Over from the query before, so this also shows that RaycastAll empties
        // the list first.
        Assert.Same(_under, Top(EdgeOfUnder));
        Assert.False(WidgetHits.IsOverWidget(new Vector2(10f, 10f)));
    }

    public static TheoryData<string> WaysToHideTheTop => new() { "canvas disabled", "group alpha 0", "group blocks no hits", "not a raycast target", "object inactive", "graphic disabled" };

    [Theory]
    [MemberData(nameof(WaysToHideTheTop))]
    public void Hits_pass_through_what_cannot_take_them(string way)
    {
        switch (way)
        {
            case "canvas disabled": _high.Enabled = false; break;
            // The group is on the canvas object, above the image, so its alpha has to reach the
            // widgets below it.
            case "group alpha 0": _high.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "group blocks no hits": _over.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "not a raycast target": _over.RaycastTarget = false; break;
            case "object inactive": _over.SceneObject.SetActive(false); break;
            case "graphic disabled": _over.Enabled = false; break;
        }
        Assert.Same(_under, Top(Centre));
    }

    [Fact]
    public void A_faint_group_still_takes_hits_and_a_later_sibling_lies_over_an_earlier_one()
    {
        // An alpha of 0.05 is nearly invisible but not 0, and that is enough to keep taking hits.
        _high.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.05f;
        var sibling = WidgetFixture.Image(_high, "Sibling", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        Assert.Same(sibling, Top(Centre));
        // No frame runs between Destroy and the next query, so a destroyed widget must drop out of
        // the hits immediately.
        sibling.SceneObject.Destroy();
        Assert.Same(_over, Top(Centre));
    }

    [Fact]
    public void Raising_the_lower_canvas_puts_it_on_top()
    {
        _low.SortOrder = 9;
        Assert.Same(_under, Top(Centre));
    }

    [Fact]
    public void The_layout_lists_widgets_in_drawing_order_with_group_alpha_multiplied()
    {
        _low.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _under.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var layout = new WidgetLayout();
        layout.Build(_host.Engine);
        Assert.Equal(new Graphic[] { _under, _over }, layout.Nodes.Select(n => n.Graphic));
        // The canvas group and the image's own group multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, layout.Nodes[0].GroupAlpha, 4);
        Assert.Equal(0.5f, layout.PixelsPerUnit);
    }
}
