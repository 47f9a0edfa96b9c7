using System.Reflection;

namespace ClawFling.Tests.Support;

/// <summary>
/// The test assembly started as a program runs one test method and exits: 0 when it passed, 1 with
/// the exception on standard error when it failed. Tests that open a window in-process run this way.
/// </summary>
public static class OwnProcessProgram
{
    public const string Switch = "--run-test";

    public static int Main(string[] args)
    {
        if (args.Length != 3 || args[0] != Switch)
        {
            Console.Error.WriteLine($"usage: ClawFling.Tests {Switch} <test class> <test method>");
            return 2;
        }
        var type = typeof(OwnProcessProgram).Assembly.GetType(args[1], throwOnError: true)!;
        var method = type.GetMethod(args[2], BindingFlags.Public | BindingFlags.Instance) ?? throw new MissingMethodException(args[1], args[2]);
        var instance = Activator.CreateInstance(type)!;
        try
        {
            if (method.Invoke(instance, null) is Task task) task.GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            return 1;
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }
}
