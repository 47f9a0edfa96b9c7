using ClawFling.Platform;

namespace ClawFling.Game;

public sealed class LoopDisable : Component
{
}
