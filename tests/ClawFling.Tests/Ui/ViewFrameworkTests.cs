/*
 * Checks how views are found, initialised, opened and replaced, using real scenes on a headless
 * host. The constructor loads a scene with a counting view and an inactive sleeping view under one
 * controller, and xUnit creates a new instance for each test, so each starts from a new host.
 * Views are reached through static members of their type, so tests about missing or late views use
 * types that this scene does not contain.
 */
using ClawFling.Game.UI;
using ClawFling.Platform.Hosting;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Widgets;
using Xunit;

namespace ClawFling.Tests.Ui;

public sealed class ViewFrameworkTests : IDisposable
{
    private const string SceneName = "Views";
    private readonly HeadlessHost _host = new(540, 960);

    public ViewFrameworkTests()
    {
        _host.Register(new SceneRecipe(SceneName, BuildScene));
        _host.LoadScene(SceneName);
    }

    public void Dispose() => _host.Dispose();

    // The views are built under the controller first; the controller is added last, as scenes do.
    private static void BuildScene()
    {
        var root = new SceneObject("UI");
        View<CountingView>(root, "Counting", enabled: false, active: true);
        View<SleepingView>(root, "Sleeping", enabled: false, active: false);
        // Adding the controller is what initialises the views, so they must already hang below the
        // root.
        root.AddComponent<UIController>();
    }

    /// <summary>
    /// The canvas goes on before the view, and the object is switched off only after both
    /// components are in place. Enabled sets the canvas and active sets the object, so a view can
    /// be closed while its object stays active.
    /// </summary>
    private static T View<T>(SceneObject root, string name, bool enabled, bool active) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, keepWorldPose: false);
        obj.AddComponent<Canvas>().Enabled = enabled;
        var view = obj.AddComponent<T>();
        obj.SetActive(active);
        return view;
    }

    /// <summary>
    /// Panel order follows the order in which BuildScene added the views. The sleeping view must be
    /// initialised exactly once and still be inactive afterwards, so initialising may not wake it.
    /// </summary>
    [Fact]
    public void The_controller_initialises_every_view_below_it_in_order_inactive_ones_too()
    {
        var controller = _host.Find<UIController>()!;
        Assert.Equal(2, controller._UIPanels.Length);
        Assert.IsType<CountingView>(controller._UIPanels[0]);
        var sleeping = Assert.IsType<SleepingView>(controller._UIPanels[1]);
        Assert.Equal(1, sleeping.Inits);
        Assert.False(sleeping.SceneObject.ActiveSelf);
        var counting = CountingView.Instance!;
        Assert.Same(controller, counting.Controller);
        Assert.Same(counting.GetComponent<Canvas>(), CountingView.Canvas);
        Assert.Same(CountingView.Canvas, counting.OwnCanvas);
    }

    /// <summary>
    /// Repeated calls count too: two opens give two OnOpen runs even though the canvas was already
    /// on after the first. The canvas is enabled before OnOpen runs, and closing leaves the object
    /// itself active.
    /// </summary>
    [Fact]
    public void Open_and_close_switch_the_canvas_and_run_their_hooks_every_time()
    {
        var view = CountingView.Instance!;
        CountingView.Open();
        CountingView.Open();
        Assert.Equal(2, view.Opens);
        Assert.True(view.CanvasOpenDuringOnOpen);
        Assert.True(CountingView.Canvas!.Enabled);
        CountingView.Close();
        CountingView.Close();
        Assert.Equal(2, view.Closes);
        Assert.False(CountingView.Canvas.Enabled);
        Assert.True(view.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Passing also means that neither call throws when there is no instance.
    /// </summary>
    [Fact]
    public void Opening_or_closing_a_view_the_scene_lacks_does_nothing()
    {
        AbsentView.Open();
        AbsentView.Close();
        Assert.Null(AbsentView.Instance);
        Assert.Null(AbsentView.Canvas);
    }

    [Fact]
    public void A_view_made_after_it_was_asked_for_is_found()
    {
        // Asking twice before the view exists shows that a failed lookup is not remembered;
        // otherwise the last assertion would still see null.
        Assert.Null(LateView.Instance);
        Assert.Null(LateView.Instance);
        var late = View<LateView>(new SceneObject("Later UI"), "Late", enabled: false, active: true);
        Assert.Same(late, LateView.Instance);
    }

    /// <summary>
    /// Here the lookup happens with no controller present, so Inits is still 0. Adding a controller
    /// to the parent then initialises that same object once.
    /// </summary>
    [Fact]
    public void Instance_finds_a_view_before_any_controller_and_init_keeps_the_same_object()
    {
        _host.Register(new SceneRecipe("NoController", () =>
        {
            var root = new SceneObject("UI");
            View<CountingView>(root, "Early", enabled: false, active: true);
        }));
        _host.LoadScene("NoController");
        var found = CountingView.Instance!;
        Assert.Equal("Early", found.Name);
        Assert.Equal(0, found.Inits);
        found.SceneObject.Transform.Parent!.SceneObject.AddComponent<UIController>();
        Assert.Same(found, CountingView.Instance);
        Assert.Equal(1, found.Inits);
    }

    [Fact]
    public void After_a_reload_the_destroyed_views_count_as_empty_and_the_new_ones_fill_the_slots()
    {
        // Held across the reload to compare old with new: the destroyed view must no longer be
        // returned, and Open must reach only its replacement, leaving the old count at 0.
        var before = CountingView.Instance!;
        var canvasBefore = CountingView.Canvas;
        _host.LoadScene(SceneName);
        Assert.False(before.IsAlive);
        var after = CountingView.Instance!;
        Assert.NotSame(before, after);
        Assert.True(after.IsAlive);
        Assert.NotSame(canvasBefore, CountingView.Canvas);
        CountingView.Open();
        Assert.Equal(0, before.Opens);
        Assert.Equal(1, after.Opens);
    }

    /// <summary>
    /// The pointer first rests on the button while the canvas is closed, which must not count.
    /// Opening changes the answer without another frame, and moving to the corner at (5, 5), away
    /// from the button, shows that an open canvas alone does not count either.
    /// </summary>
    [Fact]
    public void The_pointer_is_over_the_ui_only_above_a_widget_of_an_open_view()
    {
        var view = CountingView.Instance!;
        var button = WidgetFixture.Button(view);
        var centre = WidgetFixture.CentreOf(button.GetComponent<Image>()!);
        _host.Move(centre.X, centre.Y);
        _host.Step();
        Assert.False(UIController.IsPointerOverUIObject());
        CountingView.Open();
        Assert.True(UIController.IsPointerOverUIObject());
        _host.Move(5f, 5f);
        _host.Step();
        Assert.False(UIController.IsPointerOverUIObject());
    }
}
