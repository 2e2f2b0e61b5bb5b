/*
 * Play shows the objects and starts the clip, then a delayed callback marks the step complete,
 * hides the objects and saves it as seen.
 */
using Lantern;
using Lantern.Animation;
using MavikTool.Utilities;

namespace GameplayCommon;

/// <summary>A short animated hint: its objects show while the clip plays once, then it counts as seen.</summary>
public class RunTut : TutorialStep
{
    private GameObject[] _tutObjs = Array.Empty<GameObject>();
    private ClipPlayer? _anim;

    public override void Play()
    {
        if (HasSeenTut)
            return;
        foreach (var tutObj in _tutObjs)
            tutObj.SetActive(true);
        _anim?.Play();
        State.Value = E_State.Playing;
        // With no player or clip the length is 0 and the objects stay for 0.1 s; a 2 s clip gives
        // 2.1 s.
        float length = _anim?.Clip?.Length ?? 0f;
        MavikUtilities.InvokeRoutine(this, () =>
        {
            State.Value = E_State.Complete;
            foreach (var tutObj in _tutObjs)
                tutObj.SetActive(false);
            Save();
        }, length + 0.1f);
    }

    internal RunTut Author(GameObject[] tutObjs, ClipPlayer anim)
    {
        _tutObjs = tutObjs;
        _anim = anim;
        return this;
    }
}
