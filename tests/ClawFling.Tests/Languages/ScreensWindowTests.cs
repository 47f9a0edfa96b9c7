/*
 * Walks one real window through the game's screens in a given language and checks that their
 * labels leave visible pixels. EveryScreen prepares a save on disk, starts the scene and opens one
 * screen after another, mostly by calling the views directly instead of playing up to them. For
 * each screen its local function Shoot takes a picture with the texts and one without, and Differs
 * compares the two inside each label's rectangle. Most screens are closed before the next one
 * opens, so that the one being shot is on top.
 */
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Rendering;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Languages;

/// <summary>
/// Every screen opened in the real window in each language: every shown label of the screen on top
/// draws its text, seen as pixels inside its rectangle that change when its text is taken away.
/// Pictures go to CLAWFLING_SHOT_DIR.
/// </summary>
public sealed class ScreensWindowTests
{
    /// <summary>
    /// Without the environment variable the pictures go to the system's temporary folder.
    /// </summary>
    private static string ShotPath(string name) => Path.Combine(Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") ?? Path.GetTempPath(), name + ".png");

    [OwnWindowFact]
    public void Every_screen_draws_its_texts_in_Chinese() => EveryScreen(Language.Chinese);

    [OwnWindowFact]
    public void Every_screen_draws_its_texts_in_English() => EveryScreen(Language.English);

    private static void EveryScreen(Language language)
    {
        using var folder = new TempDataFolder();
        GameProcess.ResetForNewRun();
        PersistentData.Load();
        var data = PersistentData.PlayerData;
        (data.TotalStage, data.TotalLevel, data.CurrentLevel, data.Currency) = (3, 12, 1, 120);
        PersistentData.Save();
        LanguageFile.Write(language);
        // The second reset comes after the save and the language file are written, so the scene
        // starts from what is on disk and not from the state used to prepare it.
        GameProcess.ResetForNewRun();

        var engine = new Engine(540, 960);
        engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds));
        engine.LoadSceneNow(PlayScene.Name);
        using var host = new DesktopHost(engine);
        // Waits for the menu for at most 900 frames, which is 15 seconds of game time, and stops
        // as soon as its canvas is enabled.
        for (int i = 0; i < 900 && UIViewMenu.Canvas is not { Enabled: true }; i++) host.RunFrames(1, 1f / 60f);
        var faults = new List<string>();
        string lang = language.ToString().ToLowerInvariant();

        // The frames run first give the screen time to finish appearing. All labels are then
        // emptied together, so one extra picture serves the whole screen.
        void Shoot(string screen, SceneObject top, int frames = 40)
        {
            host.RunFrames(frames, 1f / 60f);
            var shown = host.Capture(ShotPath($"{lang}-{screen}"))!;
            // Blank texts and labels at half opacity or less are left out, since taking them away
            // would change too little to see.
            var labels = top.GetComponentsInChildren<TextLabel>().Where(l => l.Text.Trim().Length > 0 && l.Color.A > 0.5f).ToList();
            // Copied to a list before the labels are emptied; the shared index ties each text to
            // its label when it is put back.
            var texts = labels.Select(l => l.Text).ToList();
            foreach (var label in labels) label.Text = "";
            host.RunFrames(1, 1f / 60f);
            var blank = host.Capture()!;
            for (int i = 0; i < labels.Count; i++)
            {
                // Both pictures are already taken, so restoring the text here does not affect the
                // comparison.
                labels[i].Text = texts[i];
                if (!Differs(shown, blank, WidgetLayout.ScreenRectOf(labels[i].RectTransform))) faults.Add($"{screen}: \"{texts[i]}\" ({labels[i].SceneObject.Name}) is not drawn");
            }
            host.RunFrames(1, 1f / 60f);
        }

        Shoot("menu", UIViewMenu.Instance!.SceneObject);
        UIViewSettings.Open();
        Shoot("settings", UIViewSettings.Instance!.SceneObject);
        UIViewSettings.Close();
        UIViewShop.Open();
        var shop = UIViewShop.Instance!;
        // Each tab is opened by invoking its click handler, and its picture is numbered from 1.
        for (int i = 0; i < shop.SkinGroup.Length; i++)
        {
            shop.SkinGroup[i].Button!.Button!.OnClick.Invoke();
            Shoot("shop-" + (i + 1), shop.SceneObject, frames: 5);
        }
        shop.CloseButton!.OnClick.Invoke();
        UIViewUnlock.Open();
        Shoot("unlock-offer", UIViewUnlock.Instance!.SceneObject, frames: 170);
        UIViewUnlock.Close();
        UIViewSuperRv.Open();
        Shoot("super-launch", UIViewSuperRv.Instance!.SceneObject, frames: 170);
        UIViewSuperRv.Close();

        GameManager.Instance.ActivateEnemies();
        UIViewGame.Instance!.ShowTutorial();
        GameStateMgr.Instance.SetState(GameStateMgr.GameState);
        Shoot("play", UIViewGame.Instance.SceneObject, frames: 60);
        // The outcome is set by hand, and before Open, so the retry screen appears for a lost
        // level without one being played.
        GameManager.Instance.CurrentState = LevelState.Lose;
        UIViewRetry.Open();
        Shoot("retry", UIViewRetry.Instance!.SceneObject, frames: 130);
        UIViewRetry.Instance.RetryButton!.OnClick.Invoke();
        Shoot("video", host.Engine.FindFirst<RewardedVideoOverlay>()!.SceneObject, frames: 60);
        host.Engine.FindFirst<RewardedVideoOverlay>()!.CloseButton.OnClick.Invoke();
        UIViewRetry.Close();
        GDPR.Show();
        Shoot("consent", host.Engine.FindFirst<ConsentOverlay>()!.SceneObject, frames: 5);
        host.Engine.FindFirst<ConsentOverlay>()!.DeclineButton.OnClick.Invoke();
        MardleDebugger.Show(true);
        Shoot("console", host.Engine.FindFirst<DebugConsoleOverlay>()!.SceneObject, frames: 5);
        host.Engine.FindFirst<DebugConsoleOverlay>()!.CloseButton.OnClick.Invoke();
        var notice = host.Engine.FindFirst<SaveNotice>()!;
        // Text and canvas are set directly, so the notice can be shot without causing real trouble
        // with the save.
        notice.Text!.Text = SaveNotice.TextFor(SaveTrouble.KeptAside)!;
        notice.Canvas!.Enabled = true;
        Shoot("save-notice", notice.SceneObject, frames: 5);
        notice.Canvas.Enabled = false;
        var fatal = GameManager.Instance.ErrorScreen!;
        fatal.Show(Phrases.AlreadyRunning.Text, Phrases.AlreadyRunningDetail.Text);
        Shoot("already-running", fatal.SceneObject, frames: 5);
        // Hidden again so that it does not cover the end screens that follow.
        fatal.Canvas!.Enabled = false;
        // The same end screen is shot twice. The level state is set before each Open, and the view
        // is closed in between, to get first the winning and then the losing version.
        GameManager.Instance.CurrentState = LevelState.Win;
        UIViewEnd.Open();
        Shoot("win", UIViewEnd.Instance!.SceneObject, frames: 240);
        UIViewEnd.Close();
        GameManager.Instance.CurrentState = LevelState.Lose;
        UIViewEnd.Open();
        Shoot("loss", UIViewEnd.Instance.SceneObject, frames: 240);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Whether enough pixels inside the rectangle differ between the two pictures to be a text.</summary>
    private static bool Differs(Screenshot a, Screenshot b, UiRect r)
    {
        // The rectangle is clipped to the first picture, so both pictures must have the same size.
        // A pixel counts as changed when its three channel differences add up to more than 0.3:
        // 0.2 in each channel does, 0.05 in each does not.
        int changed = 0, area = 0;
        for (int y = (int)MathF.Max(0f, r.Y); y < (int)MathF.Min(a.Height, r.Max.Y); y++)
            for (int x = (int)MathF.Max(0f, r.X); x < (int)MathF.Min(a.Width, r.Max.X); x++)
            {
                var p = a.Pixel(x, y);
                var q = b.Pixel(x, y);
                area++;
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.3f) changed++;
            }
        // Twelve changed pixels are enough, or a quarter of a small area: a 100×20 rectangle needs
        // 12, a 6×4 one needs 6. A rectangle wholly outside the picture has no area and counts as
        // drawn.
        return area == 0 || changed >= Math.Min(12, area / 4);
    }
}
