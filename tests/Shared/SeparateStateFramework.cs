// The test framework of the game and window tests: xunit's own, with every test collection on its own copy of the game's class-wide state.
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
/// a class marked <see cref="CasesSideBySideAttribute"/> has its cases run side by side, each on a copy of
/// its own. What the game cannot copy (the process's environment variables, its working directory) is for
/// a collection defined with <c>DisableParallelization = true</c>, which runs alone.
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
            ThreadPool.SetMinThreads(Math.Max(workers, 64), ports);
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        // The cases run side by side count against the assembly's limit of tests at a time.
        private SemaphoreSlim _sideBySide = new(Environment.ProcessorCount);

        // The limit is known once the assembly's own settings are read, just before the collections run.
        protected override Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            int limit = ExecutionOptions.MaxParallelThreads() is > 0 and int given
                ? given
                : TestAssembly.Assembly.GetCustomAttributes(typeof(CollectionBehaviorAttribute)).SingleOrDefault()?.GetNamedArgument<int>(nameof(CollectionBehaviorAttribute.MaxParallelThreads)) is > 0 and int set
                    ? set
                    : Environment.ProcessorCount;
            _sideBySide = new SemaphoreSlim(limit);
            var first = TestCases.Where(t => t.TestMethod.TestClass.Class.ToRuntimeType().IsDefined(typeof(StartsFirstAttribute), inherit: true))
                .Select(t => t.TestMethod.TestClass.TestCollection.UniqueID).ToHashSet();
            TestCollectionOrderer = new StartsFirstOrderer(TestCollectionOrderer, first);
            return base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
        }

        // An async method, so the copy is this collection's alone and ends with it.
        protected override async Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            ClassWideState.BeginSeparate();
            return await new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource, _sideBySide).RunAsync();
        }
    }

    // The collections of classes marked to start first come first, each group in the order xunit chose.
    private sealed class StartsFirstOrderer(ITestCollectionOrderer inner, HashSet<Guid> first) : ITestCollectionOrderer
    {
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            inner.OrderTestCollections(testCollections).OrderBy(c => first.Contains(c.UniqueID) ? 0 : 1);
    }

    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation, SemaphoreSlim sideBySide)
        : XunitTestCollectionRunner(collection, testCases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            @class.Type.IsDefined(typeof(CasesSideBySideAttribute), inherit: true) || @class.Type.Assembly.IsDefined(typeof(CasesSideBySideAttribute))
                ? new SideBySideClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings, sideBySide).RunAsync()
                : base.RunTestClassAsync(testClass, @class, testCases);
    }
}
