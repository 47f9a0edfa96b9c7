namespace ClawFling.Platform.Animation;

/// <summary>How a condition reads its parameter: <c>If</c> for a set trigger or a true bool, <c>IfNot</c> for a false bool.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less }
