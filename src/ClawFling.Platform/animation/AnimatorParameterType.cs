/*
 * Lets Compile check blend inputs and mark trigger conditions for consumption.
 */
namespace ClawFling.Platform.Animation;

public enum AnimatorParameterType { Float, Bool, Trigger }
