/*
 * Tells three progress states apart, with NotCompleted as the default value.
 */
namespace ClawFling.Game.UI;

public enum CellStatus
{
    NotCompleted = 0,
    Completed = 1,
    Current = 2,
}
