namespace ClawFling.Game.Enemies;

/// <summary>
/// The face animator's vocabulary: a trigger named after each expression, a float "&lt;Name&gt;Number"
/// choosing its variant, and "ChangeState" fired before every change. Built once, so asking for a
/// face allocates nothing.
/// </summary>
public static class FaceAnimParameters
{
    public const string ChangeState = "ChangeState";

    /// <summary>The expressions that have animator parameters, in value order.</summary>
    public static readonly EFaceAnimName[] Expressions =
        Enum.GetValues<EFaceAnimName>().Where(n => n != EFaceAnimName.None).ToArray();

    private static readonly string[] Triggers = Expressions.Select(n => n.ToString()).ToArray();
    private static readonly string[] Numbers = Expressions.Select(n => n + "Number").ToArray();

    public static bool Has(EFaceAnimName name) => (uint)name < (uint)Triggers.Length;

    public static string Trigger(EFaceAnimName name) => Triggers[(int)name];

    public static string Number(EFaceAnimName name) => Numbers[(int)name];
}
