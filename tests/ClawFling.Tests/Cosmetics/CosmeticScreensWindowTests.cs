/*
 * Renders the shop and the unlock offer in a real desktop window and checks by pixel samples that
 * the skin icons are not blank. It first saves a record with several owned skins, then runs the
 * play scene until the menu opens, since the views exist only in that scene. Each shop tab is
 * opened and captured in turn, followed by the unlock view, and Covered measures how much of an
 * icon's area differs from its background. The captures are written as PNG files for viewing.
 */
using ClawFling.Content;
using ClawFling.Content.Stages;
using ClawFling.Desktop;
using ClawFling.Game.Core;
using ClawFling.Game.Cosmetics;
using ClawFling.Game.UI;
using ClawFling.Platform.Loop;
using ClawFling.Platform.Numerics;
using ClawFling.Platform.SceneGraph;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Rendering;
using ClawFling.Tests.Support;
using Xunit;

namespace ClawFling.Tests.Cosmetics;

public sealed class CosmeticScreensWindowTests
{
    /// <summary>
    /// The pictures go to the folder named by the environment variable, or to the system's
    /// temporary folder when it is not set.
    /// </summary>
    private static string ShotPath(string name) => Path.Combine(Environment.GetEnvironmentVariable("CLAWFLING_SHOT_DIR") ?? Path.GetTempPath(), name + ".png");

    [OwnWindowFact]
    public void The_shop_tabs_and_the_unlock_offer_show_skin_icons_photographed_from_the_models()
    {
        using var folder = new TempDataFolder();
        GameProcess.ResetForNewRun();
        PersistentData.Load();
        PersistentData.PlayerData.UnlockedSkins.AddRange([SkinType.Magnet, SkinType.Drill, SkinType.Unicorn, SkinType.Swordfish]);
        PersistentData.PlayerData.Currency = 350;
        PersistentData.Save();
        // Drops the state in memory after saving, so the scene starts from the file as a fresh run
        // would.
        GameProcess.ResetForNewRun();

        var engine = new Engine(540, 960);
        engine.RegisterScene(PlayScene.Recipe(Catalogue.Worlds));
        engine.LoadSceneNow(PlayScene.Name);
        using var host = new DesktopHost(engine);
        // The menu opens once the boss has been shown and the camera is back behind the rig.
        for (int i = 0; i < 900 && UIViewMenu.Canvas is not { Enabled: true }; i++) host.RunFrames(1, 1f / 60f);

        UIViewShop.Open();
        var shop = UIViewShop.Instance!;
        foreach (var group in shop.SkinGroup)
        {
            group.Button!.Button!.OnClick.Invoke();
            host.RunFrames(3, 1f / 60f);
            var shot = host.Capture(ShotPath("shop-" + (Array.IndexOf(shop.SkinGroup, group) + 1)))!;
            foreach (var button in group.Content!.SceneObject.GetComponentsInChildren<SkinSwapButton>())
            {
                // A button whose icon is switched off has nothing to measure.
                if (!button.Icon!.SceneObject.ActiveSelf) continue;
                // The button's own colour is what an empty icon would let through, so it serves as
                // the background.
                Assert.True(Covered(shot, button.Icon, button.GetComponent<Image>()!.Color) > 0.12f, $"the icon of {(SkinType)button.Id} shows nothing");
            }
        }
        shop.CloseButton!.OnClick.Invoke();

        UIViewUnlock.Open();
        // Past the 2.5 s after which the way out shows.
        host.RunFrames(160, 1f / 60f);
        // 160 frames at 1/60 s come to about 2.67 s.
        var offer = host.Capture(ShotPath("unlock-offer"))!;
        Assert.True(Covered(offer, UIViewUnlock.Instance!.UnlockImage!, null) > 0.12f, "the offered skin shows nothing");
    }

    /// <summary>The share of sample points over an image that differ from <paramref name="behind"/> (or from the corner pixel).</summary>
    private static float Covered(Screenshot shot, Component widget, Color? behind)
    {
        var r = WidgetLayout.ScreenRectOf(widget.GetComponent<RectTransform>()!);
        // Without a known background, the pixel two in from the corner stands for it, which relies
        // on the picture leaving its corner empty.
        var back = behind ?? shot.Pixel((int)r.X + 2, (int)r.Y + 2);
        int hits = 0, samples = 0;
        // Sampling starts 15% in and stops near 90%, which keeps borders out of the share.
        for (float v = 0.15f; v < 0.9f; v += 0.05f)
            for (float u = 0.15f; u < 0.9f; u += 0.05f)
            {
                var p = shot.Pixel((int)(r.X + u * r.Width), (int)(r.Y + v * r.Height));
                samples++;
                // The three channel differences are summed: 0.2 in red and 0.2 in green give 0.4
                // and count, while a slight shade of 0.05 in each gives 0.15 and does not.
                if (MathF.Abs(p.R - back.R) + MathF.Abs(p.G - back.G) + MathF.Abs(p.B - back.B) > 0.3f) hits++;
            }
        return hits / (float)samples;
    }
}
