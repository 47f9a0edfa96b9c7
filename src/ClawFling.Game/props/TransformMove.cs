using ClawFling.Platform;

namespace ClawFling.Game;

public sealed class TransformMove : Component
{
}
