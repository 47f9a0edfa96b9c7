using System.Numerics;
using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>One look of the crosshair: tint and size.</summary>
public readonly record struct CrosshairState(Color Color, Vector2 Size);
