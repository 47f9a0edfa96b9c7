using ClawFling.Game.UI;

namespace ClawFling.Tests.Ui;

/// <summary>A view that counts its hooks.</summary>
public sealed class CountingView : UIView<CountingView>
{
    public int Opens;
    public int Closes;
    public int Inits;
    public bool CanvasOpenDuringOnOpen;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        Inits++;
    }

    public UIController? Controller => _UIController;
    public ClawFling.Platform.Widgets.Canvas? OwnCanvas => _Canvas;

    protected override void OnOpen()
    {
        Opens++;
        CanvasOpenDuringOnOpen = _Canvas!.Enabled;
    }

    protected override void OnClose() => Closes++;
}

/// <summary>A second view type, kept on an inactive object in the tests.</summary>
public sealed class SleepingView : UIView<SleepingView>
{
    public int Inits;

    public override void Init(UIController uiController)
    {
        base.Init(uiController);
        Inits++;
    }
}

/// <summary>A view type that no scene holds.</summary>
public sealed class AbsentView : UIView<AbsentView>
{
}

/// <summary>A view type that the tests make only after asking for it.</summary>
public sealed class LateView : UIView<LateView>
{
}
