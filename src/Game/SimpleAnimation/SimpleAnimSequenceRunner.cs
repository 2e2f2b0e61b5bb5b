using System.Collections;
using Lantern;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// Shows or hides other objects step by step. Only wait steps space the steps out: a show or hide step starts
/// its object's motion and goes straight on, so the runner is done when its last step is, even while earlier
/// motions still run.
/// </summary>
public sealed class SimpleAnimSequenceRunner : SimpleAnimBase
{
    private List<SimpleAnimSequence> showSequences = new();
    private List<SimpleAnimSequence> hideSequences = new();

    public List<SimpleAnimSequence> ShowSequences
    {
        get => showSequences;
        set => showSequences = value ?? new List<SimpleAnimSequence>();
    }

    public List<SimpleAnimSequence> HideSequences
    {
        get => hideSequences;
        set => hideSequences = value ?? new List<SimpleAnimSequence>();
    }

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        Run(showSequences, onEndStart, immediately);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        Run(hideSequences, onEndHide, immediately);
    }

    private void Run(List<SimpleAnimSequence> steps, Action? onEnd, bool immediately)
    {
        // A routine cannot run on an inactive object; there is nothing to see there anyway.
        if (!GameObject.ActiveInHierarchy)
        {
            onEnd?.Invoke();
            return;
        }
        StartRoutine(Play(steps, onEnd, immediately));
    }

    private IEnumerator Play(List<SimpleAnimSequence> steps, Action? onEnd, bool immediately)
    {
        if (steps.Count == 0)
        {
            onEnd?.Invoke();
            yield break;
        }
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var callback = i == steps.Count - 1 ? onEnd : null;
            switch (step.sequenceType)
            {
                case SimpleAnimSequence.Type.Wait:
                    if (!immediately)
                        yield return IgnoreTimeScale ? new WaitForSecondsRealtime(step.waitDuration) : new WaitForSeconds(step.waitDuration);
                    callback?.Invoke();
                    break;
                case SimpleAnimSequence.Type.Show:
                    step.targetObject!.Show(callback, immediately);
                    break;
                case SimpleAnimSequence.Type.Hide:
                    step.targetObject!.Hide(callback, immediately);
                    break;
            }
        }
    }
}
