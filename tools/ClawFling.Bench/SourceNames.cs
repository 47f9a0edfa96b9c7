using System.Reflection;
using System.Text.RegularExpressions;

namespace ClawFling.Bench;

/// <summary>Readable names for the code behind an allocation: "Type.Method" with the compiler's mangling taken off.</summary>
public static partial class SourceNames
{
    public static string Of(object site) => site switch
    {
        MethodInfo m => Join(m.DeclaringType, Unmangle(m.Name)),
        Type t => Join(t, null),
        _ => site.ToString() ?? "?",
    };

    private static string Join(Type? type, string? member)
    {
        // Closure classes and iterators are nested in the type that wrote them.
        var names = new List<string>();
        for (var t = type; t != null; t = t.DeclaringType)
        {
            names.Insert(0, Unmangle(t.Name));
        }
        names.RemoveAll(n => n.Length == 0);
        if (!string.IsNullOrEmpty(member)) names.Add(member);
        return string.Join('.', names);
    }

    /// <summary>"&lt;Run&gt;d__3" → "Run", "&lt;Start&gt;b__0" → "Start(lambda)", "&lt;&gt;c__DisplayClass5_0" → "".</summary>
    private static string Unmangle(string name)
    {
        var m = Mangled().Match(name);
        if (!m.Success) return name;
        string inner = m.Groups[1].Value;
        return m.Groups[2].Value switch
        {
            "b" => inner + "(lambda)",
            "g" => inner + "(local)",
            _ => inner,
        };
    }

    [GeneratedRegex(@"^<([^>]*)>(\w)__")]
    private static partial Regex Mangled();
}
