/*
 * Splits the cases of marked classes so that xunit can run them in parallel. The executor wraps
 * each such case so that it reports a new collection, and notes that collection's ID with the
 * seconds its class declares. The assembly runner receives the wrapped cases and the same
 * dictionary, and its collection orderer looks up those seconds to put long cases first. The
 * dictionary must therefore be full before the runner starts.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("ChipClash.Game.Tests.Support.CasesAtOnceFramework", "ChipClash.Game.Tests")]

namespace ChipClash.Game.Tests.Support;

/// <summary>
/// xunit's own framework, except that each case of a class marked <see cref="CasesAtOnceAttribute"/> runs as a
/// collection of its own, in parallel, as separate classes do, and these start first, the longest first. Every case is still reported
/// as itself.
/// </summary>
public sealed class CasesAtOnceFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        /// <summary>
        /// The base method returns void, so the caller cannot await the run; it learns of progress
        /// and completion through the execution message sink.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            var own = new Dictionary<Guid, double>();
            // ToList wraps each case exactly once, here. Left lazy, the query would fill the
            // dictionary too late, and a second enumeration would make new collections with other
            // IDs.
            var cases = testCases.Select(c => AtOnce(c) ? Alone(c, own) : c).ToList();
            using var runner = new AssemblyRunner(TestAssembly, cases, own, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }

        /// <summary>
        /// Only the collection is new; class and method stay as found. Call it only after AtOnce
        /// has accepted the case, since the marker is assumed to exist.
        /// </summary>
        private IXunitTestCase Alone(IXunitTestCase testCase, Dictionary<Guid, double> own)
        {
            var collection = new TestCollection(TestAssembly, null, $"{testCase.TestMethod.TestClass.Class.Name}: {testCase.DisplayName}");
            own.Add(collection.UniqueID, Marker(testCase)!.SecondsEach);
            return new CaseInItsOwnCollection(testCase, new TestMethod(new TestClass(collection, testCase.TestMethod.TestClass.Class), testCase.TestMethod.Method));
        }

        /// <summary>
        /// A class placed in a defined collection, such as one that disables parallel running,
        /// stays there even if marked, because moving its cases would drop that definition's
        /// settings.
        /// </summary>
        private static bool AtOnce(IXunitTestCase testCase) =>
            testCase.TestMethod.TestClass.TestCollection.CollectionDefinition is null && Marker(testCase) is not null;

        private static CasesAtOnceAttribute? Marker(IXunitTestCase testCase) =>
            testCase.TestMethod.TestClass.Class.ToRuntimeType().GetCustomAttribute<CasesAtOnceAttribute>();
    }

    private sealed class AssemblyRunner(
        ITestAssembly testAssembly,
        IEnumerable<IXunitTestCase> testCases,
        Dictionary<Guid, double> first,
        IMessageSink diagnostics,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        protected override async Task AfterTestAssemblyStartingAsync()
        {
            // The base call may set the orderer from the assembly's attributes, so wrapping comes
            // after it and keeps that choice.
            await base.AfterTestAssemblyStartingAsync();
            TestCollectionOrderer = new LongFirst(TestCollectionOrderer, first);
        }
    }

    /// <summary>
    /// The long sweeps' cases start first, the longest of them first: started last, they would run on after everything
    /// else is done, with most processors idle.
    /// </summary>
    private sealed class LongFirst(ITestCollectionOrderer inner, Dictionary<Guid, double> first) : ITestCollectionOrderer
    {
        /// <summary>
        /// Unmarked collections count as 0 seconds. The sort is stable, so ties keep the inner
        /// order: A (0), B (1), C (5), D (0) become C, B, A, D.
        /// </summary>
        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            inner.OrderTestCollections(testCollections).OrderByDescending(c => first.GetValueOrDefault(c.UniqueID, 0));
    }

    /// <summary>A case as it was found, placed in a collection of its own; made only to be run, never sent anywhere.</summary>
#pragma warning disable xUnit3001 // Never deserialised, so it needs no constructor for that.
    private sealed class CaseInItsOwnCollection(IXunitTestCase inner, ITestMethod method) : LongLivedMarshalByRefObject, IXunitTestCase
    {
        public string DisplayName => inner.DisplayName;
        public string SkipReason => inner.SkipReason;

        public ISourceInformation SourceInformation
        {
            get => inner.SourceInformation;
            set => inner.SourceInformation = value;
        }

        /// <summary>
        /// The one property that differs from the inner case: the runner groups cases by the
        /// collection reached through it.
        /// </summary>
        public ITestMethod TestMethod => method;
        public object[] TestMethodArguments => inner.TestMethodArguments;
        public Dictionary<string, List<string>> Traits => inner.Traits;
        /// <summary>
        /// Keeping the found case's ID lets results be matched to the test that was discovered.
        /// </summary>
        public string UniqueID => inner.UniqueID;
        public Exception InitializationException => inner.InitializationException;
        public IMethodInfo Method => inner.Method;
        public int Timeout => inner.Timeout;

        /// <summary>
        /// The inner case runs itself, so its results are reported under the case as found, not
        /// under this wrapper.
        /// </summary>
        public Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            inner.RunAsync(diagnosticMessageSink, messageBus, constructorArguments, aggregator, cancellationTokenSource);

        public void Serialize(IXunitSerializationInfo info) => inner.Serialize(info);

        public void Deserialize(IXunitSerializationInfo info) => throw new NotSupportedException("Made at run time from a case that was found, and never read back.");
    }
#pragma warning restore xUnit3001
}
