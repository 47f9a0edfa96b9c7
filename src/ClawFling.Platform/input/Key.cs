namespace ClawFling.Platform.Input;

/// <summary>The keys the game reads (the window backend also maps a phone's back button to <see cref="Escape"/>).</summary>
public enum Key
{
    Escape,
}
