namespace ClawFling.Platform;

/// <summary>A shape on a scene object that physics collides or, as a trigger, only reports overlaps with.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
