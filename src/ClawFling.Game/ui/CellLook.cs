/*
 * Lists the looks of a cell; an unset field reads None.
 */
namespace ClawFling.Game;

public enum CellLook
{
    None = 0,
    Boss = 1,
}
