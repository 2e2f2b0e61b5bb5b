/*
 * Copies the level's state from the property carried by the Setup message, and Play checks that
 * copy. Until a Setup arrives the copy is Notset, so Play drops its events.
 */
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using MavikTool.Events;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace GameplayCommon;

/// <summary>Relays an animation event to its wired calls only while the level plays (or always, on request).</summary>
public class EventAnimation : Behaviour
{
    public PersistentEvent callback = new();

    [NonSerialized] private E_GameState _state = E_GameState.Notset;
    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private ServiceDisposable? _stateWatch;

    internal E_GameState State => _state;

    public void Play()
    {
        if (_state == E_GameState.Playing)
            callback.Invoke();
    }

    public void PlayIgnoreState() => callback.Invoke();

    protected override void Awake() =>
        _gameplay = ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name != GameplayService.Setup || message.state is not { } state)
                return;
            // Each activation of the controller makes a new state property; without this, a second
            // Setup would leave two watches writing the same field.
            _stateWatch?.Dispose();
            _stateWatch = state.Subscription(value => _state = value);
        });

    protected override void OnDestroy()
    {
        // Both handlers capture this object, so they are released with it.
        _gameplay?.Dispose();
        _stateWatch?.Dispose();
    }
}
