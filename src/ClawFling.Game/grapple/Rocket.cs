using ClawFling.Platform;

namespace ClawFling.Game;

/// <summary>A pooled rocket: mounted, fired at the player, or caught by the claw.</summary>
public sealed class Rocket : Component
{
    public Rigidbody? Rb;
    public float Speed = 10f;
    public bool Shot;

    protected override void Awake() => Rb = GetComponent<Rigidbody>();

    public void HandleGrabbed()
    {
        Shot = false;
    }
}
