/*
 * Hands each action to the thread pool, at once or through a timer task, so actions may overlap
 * and no queue is kept.
 */
using System.Diagnostics;

namespace HideSeek.Sdk.Threading;

/// <summary>Runs work on pool threads after a real delay, like a task continuation inside an SDK.</summary>
internal sealed class ThreadPoolScheduler : ServiceScheduler
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public override bool IsStepped => false;

    internal override double Now => _clock.Elapsed.TotalSeconds;

    internal override void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Negated so that NaN also lands here, along with zero and negative delays.
        if (!(delaySeconds > 0))
        {
            ThreadPool.QueueUserWorkItem(static state => RunGuarded((Action)state!), action);
            return;
        }
        // The cap, about 24.8 days, keeps huge or infinite delays from overflowing.
        Task.Delay(TimeSpan.FromSeconds(Math.Min(delaySeconds, int.MaxValue / 1000.0)))
            .ContinueWith(static (_, state) => RunGuarded((Action)state!), action, CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
