// The test framework of the headless tests: xunit's own, with every test collection on its own copy of the game's class-wide state.
using System.Collections.Concurrent;
using System.Reflection;
using Quarvel.Engine;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quarvel.Tests;

/// <summary>
/// The game keeps class-wide instances (its components' <c>instance</c> fields, the data directory, the log's
/// sinks, the save writer), held in <see cref="ClassWide{T}"/> values. Each test collection (by default, each
/// test class) starts on a fresh <see cref="ClassWideState"/>, so collections run side by side without seeing
/// each other's game, log lines or files, and a test class added later is isolated without doing anything.
/// The tests of one collection run one after another and share their copy, as they would share statics;
/// a class marked <see cref="CasesSideBySideAttribute"/> has its cases run side by side, each on a copy.
/// What the game cannot copy (the process's environment variables, its working directory) is for a
/// collection defined with <c>DisableParallelization = true</c>, which runs alone.
/// </summary>
public sealed class SeparateStateFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    public const string TypeName = "Quarvel.Tests.SeparateStateFramework";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // Each game started here puts work on the thread pool (its scene's preparation, the pars of its
            // daily boards, hints), and the long searches of some would hold every pool thread; the pool then
            // adds a thread only twice a second, while a test steps its game's time without waiting. With
            // threads enough for every collection at once, a short task starts as soon as it is queued, as it
            // does in the game itself.
            ThreadPool.GetMinThreads(out int workers, out int ports);
            ThreadPool.SetMinThreads(Math.Max(workers, 128), ports);
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            var cases = testCases.ToList();
            if (!cases.All(c => c.TestMethod.TestClass.Class.GetCustomAttributes(typeof(CasesSideBySideAttribute)).Any()))
            {
                return await RunSeparately(messageBus, testCollection, cases, cancellationTokenSource);
            }

            // A few workers take the cases one at a time, so the long ones do not all wait behind each other.
            var queue = new ConcurrentQueue<IXunitTestCase>(cases);
            var workers = Enumerable.Range(0, Math.Min(cases.Count, Environment.ProcessorCount)).Select(_ => Task.Run(async () =>
            {
                var done = new RunSummary();
                while (queue.TryDequeue(out var testCase))
                {
                    done.Aggregate(await RunSeparately(messageBus, testCollection, [testCase], cancellationTokenSource));
                }

                return done;
            }));
            var summary = new RunSummary();
            foreach (var done in await Task.WhenAll(workers))
            {
                summary.Aggregate(done);
            }

            return summary;
        }

        // An async method, so the copy belongs to these cases alone and ends with them.
        private async Task<RunSummary> RunSeparately(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            ClassWideState.BeginSeparate();
            return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
        }
    }
}
