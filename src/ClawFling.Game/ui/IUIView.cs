namespace ClawFling.Game.UI;

/// <summary>What every screen view offers its controller and the game.</summary>
public interface IUIView
{
    void Init(UIController uiController);
    void OpenView();
    void CloseView();
}
