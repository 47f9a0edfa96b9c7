/*
 * Runs the body of a test in a child process while xUnit still reports it as an ordinary test. The
 * discoverer builds an OwnProcessTestCase, whose RunAsync goes through CaseRunner to ChildRunner,
 * and ChildRunner replaces only the step that would invoke the method. RunInOwnProcess then starts
 * the child with the class and method names, and the child's exit code decides the result. No
 * arguments cross to the child, so the test class needs a parameterless constructor.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace ClawFling.Tests.Support;

/// <summary>Makes each test marked to run in its own process an <see cref="OwnProcessTestCase"/>.</summary>
public sealed class OwnProcessDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    /// <summary>
    /// The base discoverer gets here only for a method without parameters, which suits a child that
    /// is told nothing but the class and method names.
    /// </summary>
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute) =>
        new OwnProcessTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}

/// <summary>
/// A test whose body runs in a child process (this test assembly started by <see cref="OwnProcessProgram"/>):
/// the test passes when the child does, and fails with the child's exception, or its exit code if it died.
/// </summary>
public sealed class OwnProcessTestCase : XunitTestCase
{
    /// <summary>
    /// xUnit may serialize a test case between discovery and the run, then rebuild it through this
    /// constructor and fill in the base state. This class adds no instance state, so it needs no
    /// serialization code of its own.
    /// </summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public OwnProcessTestCase() { }

    public OwnProcessTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay methodDisplay, TestMethodDisplayOptions methodDisplayOptions, ITestMethod testMethod)
        : base(diagnosticMessageSink, methodDisplay, methodDisplayOptions, testMethod) { }

    public override Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
        new CaseRunner(this, DisplayName, SkipReason, constructorArguments, TestMethodArguments, messageBus, aggregator, cancellationTokenSource).RunAsync();

    private sealed class CaseRunner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments, object[] testMethodArguments, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCaseRunner(testCase, displayName, skipReason, constructorArguments, testMethodArguments, messageBus, aggregator, cancellationTokenSource)
    {
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new ChildRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    private sealed class ChildRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
    {

        /// <summary>
        /// The base method would construct the test class and invoke the method here. Overriding it
        /// keeps both out of this process. The result is the test's time in seconds, including the
        /// start of the child.
        /// </summary>
        protected override async Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator)
        {
            var clock = Stopwatch.StartNew();
            // The aggregator catches what RunInOwnProcess throws and records it as the failure, so
            // the elapsed time is returned for a failed test too.
            await aggregator.RunAsync(() => RunInOwnProcess(TestClass.FullName!, TestMethod.Name));
            return (decimal)clock.Elapsed.TotalSeconds;
        }
    }

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>Runs one test method of this assembly in a child process; throws with what the child wrote if it did not pass.</summary>
    internal static async Task RunInOwnProcess(string type, string method)
    {
        // The switch, type and method are the three arguments Main insists on. The start info must
        // redirect both output streams, or reading them below throws.
        using var child = Process.Start(ChildProgram.Info("ClawFling.Tests.dll", OwnProcessProgram.Switch, type, method))!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            await child.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Descendants are killed too, because one that still held the pipes open would keep
            // the two awaits below from finishing.
            child.Kill(entireProcessTree: true);
            throw new XunitException($"{type}.{method} did not finish within {Limit.TotalMinutes} minutes.\n{await output}\n{await errors}");
        }
        // Main returns 1 for a failed test and 2 for wrong arguments; another code means the child
        // died. Standard error comes first because Main writes the exception there.
        if (child.ExitCode != 0) throw new XunitException($"{type}.{method} ended with exit code {child.ExitCode} in its own process:\n{await errors}\n{await output}");
    }
}
