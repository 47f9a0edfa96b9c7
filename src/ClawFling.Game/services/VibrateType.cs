/*
 * EffectMgr.HapticVibrate ignores values outside Selection to Heavy, so those two must remain the
 * lowest and highest.
 */
namespace ClawFling.Game.Services;

public enum VibrateType
{
    Selection = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
