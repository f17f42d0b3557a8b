/*
 * Gives each row of inline data a test case of its own, and a method without rows a single case
 * with no arguments. Running a case does not call the method here: it starts a child process
 * through IsolatedProcess and turns the child's verdict and output into xunit messages. Only the
 * type, the method and the row's index go to the child, which reads the same attributes again, so
 * both processes must list the rows in the same order.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace SnakeArena.Tests.Support;

/// <summary>Turns isolated facts and theory rows into test cases that run in child processes.</summary>
public sealed class IsolatedTestDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(
        ITestFrameworkDiscoveryOptions discoveryOptions,
        ITestMethod testMethod,
        IAttributeInfo factAttribute
    ) =>
        IsolatedProcess
            .RowsOf(testMethod.Method.ToRuntimeMethod())
            .Select((arguments, row) => new IsolatedTestCase(diagnostics, testMethod, arguments, row));

    private sealed class IsolatedTestCase : XunitTestCase
    {
        /// <summary>
        /// Index into IsolatedProcess.RowsOf: 0 for a plain fact, 2 for the third inline row.
        /// </summary>
        private int _row;

        [Obsolete("For the test runner's deserializer only.")]
        public IsolatedTestCase() { }

        public IsolatedTestCase(IMessageSink diagnostics, ITestMethod method, object?[] arguments, int row)
            : base(diagnostics, TestMethodDisplay.ClassAndMethod, TestMethodDisplayOptions.None, method, arguments) =>
            _row = row;

        public override void Serialize(IXunitSerializationInfo data)
        {
            base.Serialize(data);
            // The index must travel with the case: a deserialized case without it would keep row 0
            // and run the first row's arguments under another row's name.
            data.AddValue(nameof(_row), _row);
        }

        public override void Deserialize(IXunitSerializationInfo data)
        {
            base.Deserialize(data);
            _row = data.GetValue<int>(nameof(_row));
        }

        public override async Task<RunSummary> RunAsync(
            IMessageSink diagnosticMessageSink,
            IMessageBus messageBus,
            object[] constructorArguments,
            ExceptionAggregator aggregator,
            CancellationTokenSource cancellationTokenSource
        )
        {
            var test = new XunitTest(this, DisplayName);
            messageBus.QueueMessage(new TestStarting(test));
            var watch = Stopwatch.StartNew();
            var (passed, output) = await IsolatedProcess.Run(TestMethod.TestClass.Class.Name, Method.Name, _row);
            // The time covers starting the child as well as the test itself.
            var seconds = (decimal)watch.Elapsed.TotalSeconds;
            messageBus.QueueMessage(
                passed
                    ? new TestPassed(test, seconds, output)
                    : new TestFailed(test, seconds, "", new XunitException(output))
            );
            messageBus.QueueMessage(new TestFinished(test, seconds, ""));
            return new RunSummary
            {
                Total = 1,
                Failed = passed ? 0 : 1,
                Time = seconds,
            };
        }
    }
}
