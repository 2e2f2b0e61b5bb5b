/*
 * Play shows the hint and starts a timer; a press caught in Update or the timer running out,
 * whichever comes first, leads to Complete, which hides the hint and records it as seen.
 */
using Lantern;
using Lantern.Input;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>The drag hint: shown until the first press of the screen, or for 10 s.</summary>
public class DragToMoveTut : TutorialStep
{
    public const float ShowSeconds = 10f;

    private GameObject? _dragToMove;

    [NonSerialized] private Routine? _timeout;

    public override void Play()
    {
        if (HasSeenTut)
            return;
        _dragToMove?.SetActive(true);
        State.Value = E_State.Playing;
        _timeout = MavikUtilities.InvokeRoutine(this, Complete, ShowSeconds);
    }

    internal DragToMoveTut Author(GameObject dragToMove)
    {
        _dragToMove = dragToMove;
        return this;
    }

    protected override void Update()
    {
        if (State.Value == E_State.Playing && (Input.GetMouseButtonDown(0) || PressedTouch()))
            Complete();
    }

    private static bool PressedTouch()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            // Began marks only a finger's first contact, so one already resting on the screen does
            // not end the hint.
            if (Input.GetTouch(i).Phase == TouchPhase.Began)
                return true;
        }
        return false;
    }

    private void Complete()
    {
        if (State.Value == E_State.Complete)
            return;
        // The base class's subscription reacts to this value by playing the step named in
        // _nextStep, if any.
        State.Value = E_State.Complete;
        _dragToMove?.SetActive(false);
        Save();
        StopRoutine(_timeout);
        _timeout = null;
    }
}
