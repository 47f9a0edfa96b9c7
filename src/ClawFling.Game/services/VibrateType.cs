/*
 * Grades haptic pulses; EffectMgr ignores values outside Selection to Heavy.
 */
namespace ClawFling.Game;

public enum VibrateType
{
    Selection = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
