/*
 * Kinds of animator parameter; animators hold each value as a float.
 */
namespace ClawFling.Platform;

public enum AnimatorParameterType { Float, Bool, Trigger }
