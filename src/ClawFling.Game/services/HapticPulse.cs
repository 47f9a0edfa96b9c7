namespace ClawFling.Game.Services;

/// <summary>One pulse that was played: its kind (null for the plain vibration) and the real time it played at.</summary>
public readonly record struct HapticPulse(VibrateType? Kind, float RealTime);
