// Runs the cases of a class marked CasesSideBySide at the same time, each on its own copy of the game's class-wide state.
using Quarvel.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quarvel.Tests;

/// <summary>
/// The class and each of its methods still start and finish once, as the runner reports them; in between,
/// every case waits for a free place under the assembly's limit of tests at a time and then runs on a
/// worker with a fresh <see cref="ClassWideState"/>.
/// </summary>
internal sealed class SideBySideClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation, IDictionary<Type, object> collectionFixtures, SemaphoreSlim places)
    : XunitTestClassRunner(testClass, @class, testCases, diagnostics, bus, orderer, aggregator, cancellation, collectionFixtures)
{
    protected override async Task<RunSummary> RunTestMethodsAsync()
    {
        object[] arguments = CreateTestClassConstructorArguments();
        var methods = TestCaseOrderer.OrderTestCases(TestCases).GroupBy(c => c.TestMethod, TestMethodComparer.Instance);
        var summary = new RunSummary();
        foreach (var done in await Task.WhenAll(methods.Select(m => RunTestMethodAsync(m.Key, (IReflectionMethodInfo)m.Key.Method, m, arguments))))
        {
            summary.Aggregate(done);
        }

        return summary;
    }

    protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
        new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments, places).RunAsync();

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ExceptionAggregator aggregator, CancellationTokenSource cancellation, object[] constructorArguments, SemaphoreSlim places)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnostics, bus, aggregator, cancellation, constructorArguments)
    {
        protected override async Task<RunSummary> RunTestCasesAsync()
        {
            var summary = new RunSummary();
            foreach (var done in await Task.WhenAll(TestCases.Select(c => Task.Run(() => RunSeparately(c)))))
            {
                summary.Aggregate(done);
            }

            return summary;
        }

        private async Task<RunSummary> RunSeparately(IXunitTestCase testCase)
        {
            await places.WaitAsync();
            try
            {
                ClassWideState.BeginSeparate();
                return await RunTestCaseAsync(testCase);
            }
            finally
            {
                places.Release();
            }
        }
    }
}
