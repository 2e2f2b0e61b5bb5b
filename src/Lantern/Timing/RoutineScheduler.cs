/*
 * Drives routines as enumerators: Start runs a body up to its first yield and lists it in _active
 * if it has not ended, and Resume then steps the ready ones once per frame. Step advances the
 * enumerator, and SetWait turns the yielded value into a wait kind, deadline or target stored on
 * the routine, which IsReady tests in later frames. WaitFrame holds the frame of the last step, so
 * a routine already stepped in this frame is passed over. Stopping only marks a routine done; its
 * entry stays in _active until the sweep at the end of Resume, so the loops must skip done
 * entries.
 */
using System.Collections;

namespace Lantern;

/// <summary>Resumes the routines of one runtime once per frame, after Update. Allocates nothing per frame.</summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Tolerance in seconds for rounding in summed times: a deadline of 2.0 counts as reached at
    /// 1.9999995.
    /// </summary>
    private const double Slack = 1e-6;
    private readonly Runtime _runtime;
    private readonly List<Routine> _active = new(256);

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes routines that have ended but have not yet been swept out by Resume.
    /// </summary>
    public int ActiveCount => _active.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.IsAttached || owner.GameObject.IsTemplate || !owner.GameObject.ActiveInHierarchy)
        {
            // The shared Finished routine is already done, so a caller that yields on it resumes
            // in the next frame instead of hanging.
            Log.Error($"Routine {body.GetType().Name} could not start because the game object \"{owner.Name}\" is inactive.");
            return Routine.Finished;
        }
        var routine = new Routine(owner, body);
        (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        // Stepped before it is listed, so a body that ends without yielding never enters _active,
        // and a child started by this first step is listed ahead of its parent.
        Step(routine);
        if (!routine.IsDone)
            _active.Add(routine);
        return routine;
    }

    public static void StopAll(Behaviour owner)
    {
        var owned = owner.OwnedRoutines;
        if (owned is null || owned.Count == 0)
            return;
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            var routine = owned[i];
            // Marked directly because Stop would also search and shrink the list being walked;
            // Clear empties it in one go.
            routine.IsDone = true;
            routine.WaitTarget = null;
        }
        owned.Clear();
    }

    /// <summary>
    /// Resumes at once the routines waiting on <paramref name="target"/>, which has just finished (a scene load
    /// built at the start of the frame), then those waiting on a routine this ended. Each resumes at most once
    /// per frame, so none is stepped again in this frame's routine phase.
    /// </summary>
    public void ResumeWaitingOn(object target)
    {
        int frame = _runtime.Time.FrameCount;
        // Routines started from here join the end of the list already waiting in this frame: they are skipped.
        for (int i = 0; i < _active.Count; i++)
        {
            var routine = _active[i];
            if (routine.IsDone || routine.WaitFrame >= frame || routine.Wait != RoutineWait.Instruction
                || !ReferenceEquals(routine.WaitTarget, target))
            {
                continue;
            }

            Step(routine);
            // The recursion may walk the same list because nothing is removed here, only appended.
            // It ends because each level needs another routine to have just finished.
            if (routine.IsDone)
                ResumeWaitingOn(routine);
        }
    }

    /// <summary>The routine phase of the frame.</summary>
    public void Resume()
    {
        var time = _runtime.Time;
        int frame = time.FrameCount;
        // Fixed before the pass, so routines started by a step are not visited until the next
        // frame.
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _active[i];
            if (routine.IsDone || routine.WaitFrame >= frame)
                continue;
            // A parent listed after its child resumes in the frame the child ends; one listed
            // before it has already been checked and resumes a frame later.
            if (IsReady(routine, time))
                Step(routine);
        }

        // Compacts in place and keeps the order: with B done, [A, B, C] becomes [A, C, C], and the
        // last entry is then cut. It reads the live count, so routines added during the pass are
        // kept.
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var routine = _active[read];
            if (!routine.IsDone)
                _active[write++] = routine;
        }
        if (write < _active.Count)
            _active.RemoveRange(write, _active.Count - write);
    }

    private static bool IsReady(Routine routine, TimeState time)
    {
        switch (routine.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledSeconds:
                return time.GameTimeExact >= routine.Deadline - Slack;
            case RoutineWait.RealSeconds:
                return time.RealtimeSinceStartup >= routine.Deadline - Slack;
            case RoutineWait.Task:
                // A faulted or cancelled task counts as completed too, so the routine resumes all
                // the same.
                return routine.WaitTarget is not Task task || task.IsCompleted;
            default:
                try
                {
                    return routine.WaitTarget is not IYieldInstruction instruction || !instruction.KeepWaiting;
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    // A KeepWaiting that throws ends only its own routine; the pass goes on with
                    // the others.
                    routine.Stop();
                    return false;
                }
        }
    }

    private void Step(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            more = false;
        }
        // The body may have stopped its own routine while running; setting a wait now would give a
        // finished routine a new target.
        if (routine.IsDone)
            return;
        if (!more)
        {
            routine.Stop();
            return;
        }
        SetWait(routine, routine.Body.Current);
    }

    private void SetWait(Routine routine, object? current)
    {
        var time = _runtime.Time;
        // Marks this frame as used, which makes even a zero-second wait last until the next frame.
        routine.WaitFrame = time.FrameCount;
        routine.WaitTarget = null;
        switch (current)
        {
            case null:
                routine.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds seconds:
                routine.Wait = RoutineWait.ScaledSeconds;
                // An absolute time, so one WaitForSeconds can serve many routines: 0.5 yielded at
                // game time 10 gives 10.5.
                routine.Deadline = time.GameTimeExact + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                routine.Wait = RoutineWait.RealSeconds;
                routine.Deadline = time.RealtimeSinceStartup + real.Seconds;
                break;
            // Tested before IYieldInstruction, so an object that is both is run as a child. The
            // child takes its first step inside this call.
            case IEnumerator nested when routine.Owner is not null:
                routine.Wait = RoutineWait.Instruction;
                routine.WaitTarget = Start(routine.Owner, nested);
                break;
            case IYieldInstruction instruction:
                routine.Wait = RoutineWait.Instruction;
                routine.WaitTarget = instruction;
                break;
            case Task task:
                routine.Wait = RoutineWait.Task;
                routine.WaitTarget = task;
                break;
            default:
                // An unrecognised value, such as a yielded number, waits one frame just like null.
                routine.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
