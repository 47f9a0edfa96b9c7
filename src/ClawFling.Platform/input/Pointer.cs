/*
 * Forwards reads to the current engine's pointer state, whose readable values change only on a
 * latch or replay.
 */
using System.Numerics;
using ClawFling.Platform.Loop;

namespace ClawFling.Platform.Input;

/// <summary>The pointer as components read it this frame.</summary>
public static class Pointer
{
    private static PointerState State => Engine.Current.Pointer;

    public static bool Pressed => State.PressedThisFrame;
    public static bool Held => State.Held;
    /// <summary>
    /// A tap between two latches shows here one latch after Pressed.
    /// </summary>
    public static bool Released => State.ReleasedThisFrame;
    public static Vector2 Position => State.Position;
}
