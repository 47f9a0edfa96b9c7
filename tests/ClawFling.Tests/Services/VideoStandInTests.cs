/*
 * Checks that the rewarded video's title and countdown follow the game's chosen language. The test
 * plays the real route: menu, language choice, play, a lost level and the retry screen, whose
 * button opens the video.
 */
using ClawFling.Game.Core;
using ClawFling.Game.Languages;
using ClawFling.Game.UI;
using ClawFling.Platform.Widgets;
using ClawFling.Tests.Support;
using MardleStudios;
using Xunit;

namespace ClawFling.Tests.Services;

public sealed class VideoStandInTests : IDisposable
{
    private readonly PlayHost _play = new(d => d.CurrentLevel = 1, () => TestCatalogue.Build());

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(Language.Chinese, "视频广告", "5 秒后获得奖励", "3 秒后获得奖励")]
    [InlineData(Language.English, "Rewarded video", "Reward in 5", "Reward in 3")]
    public void The_video_stand_in_speaks_the_games_language(Language language, string title, string atStart, string twoSecondsOn)
    {
        Assert.True(_play.WaitForMenu());
        // Chosen once the menu is up and before play starts, so the video has to use a language
        // picked while the game is running.
        GameLanguage.Choose(language);
        Assert.True(_play.StartPlay());
        // The loss is set directly instead of being played out.
        _play.Flow.CurrentState = LevelState.Lose;
        UIViewRetry.Open();
        _play.Host.Step();

        _play.Host.Tap(UIViewRetry.Instance!.RetryButton!);
        var video = _play.Host.Find<RewardedVideoOverlay>()!;
        Assert.True(video.IsShowing);
        // Single throws unless exactly one label is named "Title".
        Assert.Equal(title, video.SceneObject.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Title").Text);
        Assert.Equal(atStart, video.CountdownText);
        // After 2.1 seconds 2.9 are left, which the countdown rounds up to 3.
        _play.Host.StepSeconds(2.1f);
        Assert.Equal(twoSecondsOn, video.CountdownText);
    }
}
