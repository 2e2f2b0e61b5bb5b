using System.Collections;
using Lantern;
using MavikTool.Events;
using MavikTool.Registry;

namespace MavikTool.Sequences;

/// <summary>
/// Plays scene-wired steps on scaled game time: each step's callback, then its wait; after the last
/// wait, <see cref="onComplete"/>. The first callback fires inside the play call, and every wait ends
/// on a later frame (even one of 0 s), so two steps never fire in the same frame. Found by name
/// through the registry ("SpotLight", "JumpScare", "Blood").
/// </summary>
public class CallbackSequenceInspector : MavikContainer<CallbackSequenceInspector>
{
    internal CallbackInspector[] _callbacks = Array.Empty<CallbackInspector>();

    public PersistentEvent onComplete = new();

    [NonSerialized] private Routine? _routine;

    /// <summary>Seconds from the first callback to <see cref="onComplete"/>.</summary>
    public float Duration
    {
        get
        {
            float total = 0f;
            foreach (var step in _callbacks)
                total += step?.duration ?? 0f;
            return total;
        }
    }

    /// <summary>
    /// Runs the steps as a routine of this component. A second call while one runs starts another beside
    /// it; <see cref="Stop"/> then stops only the newer.
    /// </summary>
    public void Play() => _routine = StartRoutine(Run(_callbacks));

    /// <summary>
    /// Runs the steps as a task on the frame loop, completed after <see cref="onComplete"/> has fired.
    /// The task does not belong to the component: destroying it or calling <see cref="Stop"/> leaves the
    /// task running. An exception in a step faults the task.
    /// </summary>
    public Task PlayAsyn()
    {
        // The waits must resume inside the frame loop, also when the caller is outside it (a test, a
        // callback of an outside service), so the frame context is the one the awaits capture.
        return Runtime.Current.Context.StartOnFrameLoop(() => RunAsync(_callbacks));
    }

    public void Stop()
    {
        _routine?.Stop();
        _routine = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Stop();
    }

    private IEnumerator Run(CallbackInspector[] steps)
    {
        foreach (var step in steps)
        {
            step?.callback?.Invoke();
            yield return new WaitForSeconds(step?.duration ?? 0f);
        }
        onComplete?.Invoke();
    }

    private async Task RunAsync(CallbackInspector[] steps)
    {
        foreach (var step in steps)
        {
            step?.callback?.Invoke();
            await FrameTask.Delay(step?.duration ?? 0f);
        }
        onComplete?.Invoke();
    }
}
