namespace ClawFling.Game.Enemies;

/// <summary>A request for an expression and the variant of it to show.</summary>
public readonly record struct SFaceAnim(EFaceAnimName animName, float animNumber);
