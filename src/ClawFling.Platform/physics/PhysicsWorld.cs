namespace ClawFling.Platform;

/// <summary>The 3D physics of the loaded scenes, stepped by the engine at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Reports the trigger entries and contact begins of the last step.</summary>
    internal void DeliverContacts()
    {
    }
}
