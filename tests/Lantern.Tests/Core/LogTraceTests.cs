/*
 * Checks that a logged error's stack trace names the method that called Log, first through a sink
 * and then through a MessageLogged listener. Sinks and listeners are static state, so the finally
 * block resets both even when an assertion fails.
 */
namespace Lantern.Tests.Core;

public sealed class LogTraceTests
{
    private sealed class TraceSink : ILogSink
    {
        public string LastTrace = "unset";

        public void Write(string text, string stackTrace, LogType type) => LastTrace = stackTrace;
    }

    [Fact]
    public void Errors_carry_the_callers_trace_to_sinks_and_listeners()
    {
        var sink = new TraceSink();
        string? heard = null;
        LogMessageHandler listener = (_, trace, _) => heard = trace;
        try
        {
            Log.SetSinks(sink);
            Log.Error("to the sink");
            Assert.Contains(nameof(Errors_carry_the_callers_trace_to_sinks_and_listeners), sink.LastTrace);

            // An empty sink set leaves the listener as sole receiver.
            Log.SetSinks();
            Log.MessageLogged += listener;
            Log.Assert(false, "to the listener");
            Assert.Contains(nameof(Errors_carry_the_callers_trace_to_sinks_and_listeners), heard);

            Log.MessageLogged -= listener;
            // Passes if nothing is thrown.
            Log.Error("to no one");
        }
        finally
        {
            Log.MessageLogged -= listener;
            Log.SetSinks(new ConsoleLogSink());
        }
    }
}
