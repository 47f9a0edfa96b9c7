using ClawFling.Platform.SceneGraph;

namespace ClawFling.Game.Grapple;

/// <summary>
/// What the claw does with one kind of object beyond carrying it, at each step from the catch to
/// the throw. A kind looks at the body itself and leaves bodies of other kinds alone.
/// </summary>
internal abstract class GrabKind
{
    /// <summary>Whether the claw must leave it where it is and come home empty.</summary>
    public virtual bool Refuses(in GrabbedBody grabbed) => false;

    /// <summary>As the claw takes it, before it hangs on the claw; <paramref name="returnTo"/> is where a throw puts it back.</summary>
    public virtual void Caught(in GrabbedBody grabbed, ref Transform? returnTo)
    {
    }

    /// <summary>Once it hangs on the claw.</summary>
    public virtual void Held(in GrabbedBody grabbed)
    {
    }

    /// <summary>The claw is home with it.</summary>
    public virtual void ReeledIn(in GrabbedBody grabbed)
    {
    }

    /// <summary>Let go for a throw, before the impulse; <paramref name="super"/> while the super launch is on.</summary>
    public virtual void Loosed(in GrabbedBody grabbed, bool super, Component rig)
    {
    }

    /// <summary>After the throw's impulse.</summary>
    public virtual void Flung(in GrabbedBody grabbed)
    {
    }
}
