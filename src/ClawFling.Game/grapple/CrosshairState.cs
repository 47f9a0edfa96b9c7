using System.Numerics;
using ClawFling.Platform.Numerics;

namespace ClawFling.Game.Grapple;

/// <summary>One look of the crosshair: tint and size.</summary>
public readonly record struct CrosshairState(Color Color, Vector2 Size);
