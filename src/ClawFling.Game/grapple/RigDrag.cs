using System.Numerics;
using ClawFling.Game.UI;
using ClawFling.Platform.Input;

namespace ClawFling.Game.Grapple;

/// <summary>The finger on the rig: where it is, how far it moved since the last frame, and whether the rig saw it go down.</summary>
internal sealed class RigDrag
{
    private Vector3 _lastPosition;
    private Vector3 _currentPosition;
    private Vector3 _delta;
    // A release the rig never saw pressed (the tap that closed a pausing screen, while the rig was
    // switched off) fires nothing.
    private bool _sawHold;

    /// <summary>The first touch since the last exit run has happened.</summary>
    public bool StartTap { get; private set; }

    /// <summary>The last drag step, in pixels, y-up.</summary>
    public Vector3 Delta => _delta;

    /// <summary>Reads the pointer unless it is over a widget before the first touch. Returns how far it moved, in pixels.</summary>
    public float Read(bool inTransition)
    {
        if (!StartTap && UIController.IsPointerOverUIObject()) return _delta.Length();
        if (Pointer.Pressed)
        {
            _lastPosition = _currentPosition;
            _currentPosition = PointerVector();
        }
        if (Pointer.Held)
        {
            CatchUp();
            if (!StartTap && !inTransition) StartTap = true;
            _sawHold = true;
        }
        return _delta.Length();
    }

    /// <summary>Takes the pointer's position now as the latest drag step.</summary>
    public void CatchUp()
    {
        _lastPosition = _currentPosition;
        _currentPosition = PointerVector();
        _delta = _currentPosition - _lastPosition;
    }

    /// <summary>Whether the finger was lifted on this frame after a hold the rig saw; true once per hold.</summary>
    public bool TakeRelease()
    {
        if (!Pointer.Released || !_sawHold) return false;
        _sawHold = false;
        return true;
    }

    public void ForgetHold() => _sawHold = false;

    /// <summary>The next level waits for a touch of its own.</summary>
    public void ForgetStartTap() => StartTap = false;

    // Pointer pixels are y-down; the aim works y-up so that dragging up looks up.
    private static Vector3 PointerVector() => new(Pointer.Position.X, Screen.Height - Pointer.Position.Y, 0f);
}
