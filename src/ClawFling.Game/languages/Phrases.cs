using MardleStudios;

namespace ClawFling.Game.Languages;

/// <summary>
/// The string table: every text the game shows, in Chinese and in English. Screens name a phrase
/// here instead of writing text, so a switch of language reaches all of them.
/// </summary>
public static class Phrases
{
    // Top bar, menu and purchase buttons.
    public static readonly Phrase StageWord = new("关卡 ", "Stage ");
    public static readonly Phrase StartPrompt = new("触摸屏幕开始", "Tap to start");
    public static readonly Phrase Shop = new("商店", "Shop");
    public static readonly Phrase LaunchPower = new("发射力", "Power");
    public static readonly Phrase Bomb = new("炸弹", "Bomb");
    public static readonly Phrase Free = new("免费", "Free");
    public static readonly Phrase LevelPrefix = new("LV.", "LV.");

    // Play.
    public static readonly Phrase[] ClearPhrases =
    [
        new("完美!", "Perfect!"),
        new("太棒了!", "Awesome!"),
        new("干得漂亮!", "Nice one!"),
        new("过关!", "Cleared!"),
        new("厉害!", "Great!"),
    ];
    public static readonly Phrase[] HintSteps =
    [
        new("按住拖动瞄准", "Hold and drag to aim"),
        new("松开发射爪子, 抓住东西扔向敌人", "Let go to fire the claw, then throw what it grabs at enemies"),
    ];

    // End of a stage.
    public static readonly Phrase WinHeader = new("成功!", "Success!");
    public static readonly Phrase FlawlessHeader = new("很完美!", "Flawless!");
    public static readonly Phrase LossHeader = new("你输了", "You lost");
    public static readonly Phrase FlawlessLine = new("毫发无伤!", "Not a scratch!");
    public static readonly Phrase TripleCoins = new("三倍金币", "Triple coins");
    public static readonly Phrase Continue = new("继续", "Continue");
    public static readonly Phrase UnlockProgress = new("解锁新爪子", "Unlock a new claw");

    // Offers.
    public static readonly Phrase RetryTitle = new("再来一次?", "Try again?");
    public static readonly Phrase RetryHint = new("观看视频，从本关继续", "Watch a video to go on from here");
    public static readonly Phrase Revive = new("复活", "Revive");
    public static readonly Phrase NoThanks = new("不了，谢谢", "No, thanks");
    public static readonly Phrase SuperLaunchTitle = new("超级发射!", "Super launch!");
    public static readonly Phrase SuperLaunchHint = new("观看视频，投掷威力翻倍!", "Watch a video to throw twice as hard!");
    public static readonly Phrase Claim = new("领取", "Claim");

    // Shop and unlock offer.
    public static readonly Phrase ShopTitle = new("爪子商店", "Claw Shop");
    public static readonly Phrase KeepPlaying = new("继续闯关来解锁!", "Keep playing to unlock!");
    public static readonly Phrase RandomUnlock = new("随机解锁", "Random unlock");
    public static readonly Phrase Colour = new("颜色", "Colour");
    public static readonly Phrase Common = new("普通", "Common");
    public static readonly Phrase Rare = new("稀有", "Rare");
    public static readonly Phrase Epic = new("史诗", "Epic");
    public static readonly Phrase UnlockTitle = new("新爪子!", "New claw!");
    public static readonly Phrase UnlockHint = new("观看视频，立即解锁并装备", "Watch a video to unlock and wear it");

    // Settings.
    public static readonly Phrase Settings = new("设置", "Settings");
    public static readonly Phrase Vibration = new("震动", "Vibration");
    public static readonly Phrase Sound = new("声音", "Sound");
    public static readonly Phrase Privacy = new("隐私设置", "Privacy");
    public static readonly Phrase FollowUs = new("关注我们", "Follow us");
    public static readonly Phrase EnterPassword = new("输入密码", "Enter password");
    /// <summary>Each language's own name, the same whatever language is shown.</summary>
    public static readonly Phrase LanguageName = new("中文", "English");

    // The ad kit's screens.
    public static readonly Phrase VideoTitle = new("视频广告", "Rewarded video");
    public static readonly Phrase VideoCountdown = new("{0} 秒后获得奖励", "Reward in {0}");
    public static readonly Phrase ConsentTitle = new("你的数据", "Your data");
    public static readonly Phrase ConsentBody = new("我们使用统计数据来改进游戏。你同意收集你的游戏数据吗?",
        "We use analytics to improve the game. Do you agree that your play data is collected?");
    public static readonly Phrase Accept = new("同意", "Accept");
    public static readonly Phrase Decline = new("拒绝", "Decline");
    public static readonly Phrase ConsoleTitle = new("调试", "Debug");

    // Notices: the save, a second copy of the game, content that cannot be played.
    /// <summary>Takes the name of the file the old save is kept in.</summary>
    public static readonly Phrase SaveKeptAside = new("存档读不出来，游戏从头开始。\n原来的存档留在 {0}",
        "The save could not be read; the game starts afresh.\nThe old save is kept as {0}");
    public static readonly Phrase SaveNotSaving = new("存档现在读不到，\n这次的进度不会保存。", "The save cannot be reached now;\nprogress is not saved this time.");
    public static readonly Phrase AlreadyRunning = new("游戏已经在运行了", "The game is already running");
    public static readonly Phrase AlreadyRunningDetail = new("这个窗口马上会关闭。\n请回到已经打开的游戏窗口。",
        "This window closes in a moment.\nPlease go back to the game window already open.");
    public static readonly Phrase ContentBroken = new("关卡数据有误，游戏无法开始", "The level data is faulty; the game cannot start");
    public static readonly Phrase ContentFilesAt = new("关卡数据文件在：", "Level data files: ");
    public static readonly Phrase MoreFaults = new("还有 {0} 处错误（见标准错误输出）", "{0} more faults (see standard error)");

    /// <summary>Every phrase of the table, for checks that must see them all.</summary>
    public static IReadOnlyList<Phrase> All { get; } = typeof(Phrases).GetFields()
        .SelectMany(f => f.GetValue(null) switch { Phrase p => [p], Phrase[] list => list, _ => Array.Empty<Phrase>() })
        .ToArray();

    /// <summary>The kit's words in the language shown now.</summary>
    internal static KitTexts KitTexts() => new(VideoTitle.Text, VideoCountdown.Text, ConsentTitle.Text, ConsentBody.Text,
        Accept.Text, Decline.Text, ConsoleTitle.Text);
}
