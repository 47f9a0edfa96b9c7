/*
 * Covers what the in-game view shows during play: the level tracker, the clear text, the hit
 * flash, the tutorial hint and how they give way to the shop. Most tests start through Play, which
 * sets up saved progress and waits for the menu, then change the game's state and step time to
 * sample the widgets. Some checks read widget properties directly, while those about what the
 * player really sees go through Drawn, which lays out the whole screen.
 */
using System.Numerics;
using ClawFling.Content.UI;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Hud;

public sealed class InGameScreenTests : IDisposable
{
    private PlayHost? _play;

    public void Dispose() => _play?.Dispose();

    /// <summary>
    /// The callback edits the player data the game starts from. Call this once per test, as Dispose
    /// frees just the last host.
    /// </summary>
    private PlayHost Play(Action<PlayerData>? progress = null)
    {
        _play = new PlayHost(progress);
        Assert.True(_play.WaitForMenu());
        return _play;
    }

    private static UIViewGame View => UIViewGame.Instance!;

    /// <summary>
    /// A snapshot of plain values: it does not follow the widgets, so take a new one after
    /// RefreshCells.
    /// </summary>
    private static (float Fill, bool Outlined, bool Boss, bool Shown)[] Cells() =>
        View.UILevelTracker!.Cells.Select(c => (c.Fill!.FillAmount, c.Outline!.Enabled, c.LookImage!.SceneObject.ActiveSelf, c.SceneObject.ActiveSelf)).ToArray();

    [Fact]
    public void The_first_stage_shows_no_tracker()
    {
        Play();
        Assert.False(View.UILevelTracker!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_tracker_marks_done_current_and_boss_cells_and_hides_cells_past_the_stage()
    {
        Play(d => { d.TotalStage = 2; d.CurrentLevel = 1; });

        var cells = Cells();
        int levels = GameManager.Instance.CurrentStage!.Levels.Length;
        Assert.Equal((1f, false, false, true), cells[0]);
        // The current cell is half filled and outlined; finished ones are full with no outline.
        Assert.Equal((0.5f, true, false, true), cells[1]);
        Assert.True(cells[levels - 1].Boss);
        // The tracker has a fixed number of cells, and those beyond the stage's level count are
        // hidden.
        Assert.All(cells.Skip(levels), c => Assert.False(c.Shown));
        Assert.Equal(GameScreen.TrackerCells, cells.Length);

        PersistentData.PlayerData.CurrentLevel = 2;
        // Changing the player data is followed by an explicit refresh, which reads the level
        // number again.
        View.UILevelTracker!.RefreshCells();
        cells = Cells();
        Assert.Equal(1f, cells[1].Fill);
        Assert.False(cells[1].Outlined);
        Assert.True(cells[2].Outlined);
    }

    [Fact]
    public void The_clear_text_pops_holds_two_seconds_and_hides()
    {
        var play = Play();
        View.ShowLevelClearText();
        var text = View.LevelClearText!;
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Contains(text.Text, new[] { "完美!", "太棒了!", "干得漂亮!", "过关!", "厉害!" });
        // No frame has run yet, so the text is active but still at the zero scale its pop starts
        // from.
        Assert.Equal(Vector3.Zero, text.Transform.LocalScale);

        play.Host.StepSeconds(0.1f);
        // The pop overshoots: a tenth of a second in, the text is larger than its final size of 1.
        Assert.True(text.Transform.LocalScale.X > 1.1f);
        play.Host.StepSeconds(1.8f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
        Assert.True(text.SceneObject.ActiveSelf);
        // Two seconds after it began it shrinks away, and 0.15 s later it is gone.
        play.Host.StepSeconds(0.3f);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_quick_hits_each_flash_and_the_flash_ends_hidden()
    {
        var play = Play();
        var flash = View.HitEffect!;

        View.FlashHitEffect();
        play.Host.StepSeconds(0.1f);
        Assert.True(flash.SceneObject.ActiveSelf);
        Assert.InRange(flash.Color.A, 0.7f, 0.8f);
        View.FlashHitEffect();
        // 0.22 s after the first hit but 0.12 s after the second. The end of the first flash must
        // not hide the second.
        play.Host.StepSeconds(0.12f);
        Assert.True(flash.SceneObject.ActiveSelf);

        play.Host.StepSeconds(0.6f);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(0f, flash.Color.A, 3);
    }

    [Fact]
    public void The_first_play_of_a_fresh_install_shows_the_hint_in_two_steps()
    {
        var play = Play();
        var steps = View.Tutorial!.Tutorial;
        Assert.True(play.StartPlay());
        Assert.True(steps[0].ActiveSelf);

        // Each hint step gives way within 2.6 seconds, the first to the second and the second to
        // nothing.
        play.Host.StepSeconds(2.6f);
        Assert.False(steps[0].ActiveSelf);
        Assert.True(steps[1].ActiveSelf);
        play.Host.StepSeconds(2.6f);
        Assert.False(steps[1].ActiveSelf);
    }

    [Fact]
    public void Opening_the_screen_shows_the_reset_button()
    {
        var play = Play();
        Assert.True(play.StartPlay());
        Assert.True(ScreenSetReset().ActiveSelf);
    }

    [Fact]
    public void The_boss_cell_shows_no_fill_even_once_reached()
    {
        // Levels count from 0, so level 2 of a three-level stage is its last, the boss.
        var play = Play(d => { d.TotalStage = 2; d.CurrentLevel = 2; });
        Assert.True(play.StartPlay());
        var stage = GameManager.Instance.CurrentStage!;
        Assert.Equal(3, stage.Levels.Length);
        var boss = View.UILevelTracker!.Cells[2];

        Assert.True(boss.LookImage!.SceneObject.ActiveInHierarchy);
        // Looks at what is drawn, not at FillAmount, so it holds however the fill is kept from
        // showing.
        Assert.False(Drawn(boss.Fill!));
        Assert.True(Drawn(View.UILevelTracker.Cells[1].Fill!));
    }

    [Fact]
    public void On_a_four_level_stage_reached_cells_turn_gold_cells_ahead_stay_empty_and_the_boss_cell_shows_its_skull()
    {
        var play = Play(d => { d.TotalStage = 3; d.CurrentStage = 1; d.CurrentLevel = 1; });
        Assert.True(play.StartPlay());
        Assert.Equal(4, GameManager.Instance.CurrentStage!.Levels.Length);
        var cells = View.UILevelTracker!.Cells;
        var gold = new Color(1f, 0.8f, 0.25f);
        var empty = new Color(0.16f, 0.2f, 0.36f, 0.9f);

        // With level 1 current, cell 0 is done and cell 1 under way, so both are gold; cell 2 and
        // the boss cell still lie ahead.
        Assert.Equal([gold, gold, empty, empty], cells.Take(4).Select(c => c.Cell!.Color).ToArray());
        Assert.Equal([1f, 0.5f, 0f], cells.Take(3).Select(c => c.Fill!.FillAmount).ToArray());
        // The boss cell hides its number, as the skull takes its place.
        Assert.Equal([true, true, true, false], cells.Take(4).Select(c => c.NumText!.SceneObject.ActiveSelf).ToArray());
        // Compares the whole row, so it also fixes the tracker at five cells, with the fifth
        // hidden on a four-level stage.
        Assert.Equal([true, true, true, true, false], cells.Select(c => c.SceneObject.ActiveSelf).ToArray());
        Assert.True(cells[3].LookImage!.SceneObject.ActiveSelf);

        // The boss level reached: the cell before it is done, the boss cell current but still unfilled.
        PersistentData.PlayerData.CurrentLevel = 3;
        View.UILevelTracker.RefreshCells();
        Assert.Equal(1f, cells[2].Fill!.FillAmount);
        Assert.True(cells[3].Outline!.Enabled);
        Assert.False(Drawn(cells[3].Fill!));
    }

    [Fact]
    public void The_shop_opened_between_levels_hides_the_crosshair_and_the_tracker()
    {
        var play = Play(d => { d.TotalStage = 2; d.CurrentLevel = 0; });
        Assert.True(play.StartPlay());
        // The first level won: the menu's buttons come up over the in-game view until the next start.
        play.Flow.EndLevel();
        play.Host.StepSeconds(0.5f);
        var shopButton = UIViewMenu.Instance!.ShopButton!;
        Assert.True(shopButton.SceneObject.ActiveInHierarchy);
        // Drawn before the shop opens, so the checks after it prove that the shop hid them.
        Assert.True(Drawn(View.Crosshair!.CrosshairImage!));
        Assert.True(Drawn(View.UILevelTracker!.Cells[0].Cell!));

        play.Host.Tap(shopButton);
        play.Host.Step();

        Assert.True(UIView<UIViewShop>.Canvas is { Enabled: true });
        Assert.False(Drawn(View.Crosshair.CrosshairImage!));
        Assert.False(Drawn(View.UILevelTracker.Cells[0].Cell!));

        play.Host.Tap(UIViewShop.Instance!.CloseButton!);
        play.Host.Step();
        Assert.True(Drawn(View.Crosshair.CrosshairImage!));
    }

    /// <summary>Whether the window draws the widget this frame with any opacity.</summary>
    private static bool Drawn(Graphic widget)
    {
        var layout = new WidgetLayout();
        layout.Build(Engine.Current);
        // A widget counts as drawn if the layout has a node for it and its own alpha times its
        // group's is above zero. A filled image also needs a fill above zero: at 0 it covers no
        // pixels, however opaque its colour.
        return layout.Nodes.Any(n => ReferenceEquals(n.Graphic, widget) && n.GroupAlpha * widget.Color.A > 0f && (widget is not Image { Type: ImageType.Filled } image || image.FillAmount > 0f));
    }

    private static SceneObject ScreenSetReset() => UIViewTop.Instance!.ResetButton!.SceneObject;
}
