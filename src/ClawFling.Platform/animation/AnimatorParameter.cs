namespace ClawFling.Platform.Animation;

/// <summary>A parameter of a controller: its name, kind and the value each animator starts with (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
