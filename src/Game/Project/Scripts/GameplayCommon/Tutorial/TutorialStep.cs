using MavikTool.EventBus;
using MavikTool.Reactive;
using MavikTool.Registry;
using MavikTool.SaveData;

namespace GameplayCommon;

/// <summary>
/// A hint shown once per player. Each step is found by its registry name, which is also its seen-flag in
/// the save record; a step may name the next one, played as soon as this one completes.
/// </summary>
public abstract partial class TutorialStep : MavikContainer<TutorialStep>
{
    protected string _nextStep = string.Empty;

    [NonSerialized] private ServiceDisposable? _stateSubscription;

    [field: NonSerialized]
    public ReactProperty<E_State> State { get; private set; } = new(E_State.Notset);

    /// <summary>The save record owns the item named like the step.</summary>
    public bool HasSeenTut => User.OwnItem(Name ?? string.Empty);

    public abstract void Play();

    public virtual void Stop()
    {
    }

    /// <summary>Marks the step seen in the save record and saves it at once.</summary>
    public void Save()
    {
        User.AddItem(Name ?? string.Empty, 1);
        User.Save();
    }

    /// <summary>Plays the step registered as <paramref name="name"/>; a name no step holds does nothing.</summary>
    public static void Play(string name) => Find(name)?.Play();

    /// <summary>Stops the step registered as <paramref name="name"/>, if there is one.</summary>
    public static void Stop(string name) => Find(name)?.Stop();

    protected override void Awake()
    {
        base.Awake();
        State = new ReactProperty<E_State>(E_State.Notset);
        _stateSubscription = State.Subscription(state =>
        {
            if (state == E_State.Complete && !string.IsNullOrEmpty(_nextStep))
                Play(_nextStep);
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _stateSubscription?.Dispose();
        _stateSubscription = null;
    }

    internal void AuthorStep(string name, string nextStep = "")
    {
        Name = name;
        _nextStep = nextStep;
    }
}
