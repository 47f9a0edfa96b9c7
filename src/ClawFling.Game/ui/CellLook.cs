/*
 * Tells a boss look from none, which is the default value.
 */
namespace ClawFling.Game.UI;

public enum CellLook
{
    None = 0,
    Boss = 1,
}
