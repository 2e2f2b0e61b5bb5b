/*
 * Moves behaviours through their life by flags stored on them: Awoken, EnabledNotified,
 * StartQueued, Started and the two destroy marks. Creation, activation, reparenting and enable
 * changes all end in Awake, Enable or Disable, which test those flags and so may be called
 * repeatedly. Enable puts a behaviour on the frame lists and in the start queue, RunStarts marks
 * it started, and only then do the per-frame passes call it. During a deferral newly created
 * objects are collected and woken when the outermost one ends. Destroy requests wait in a queue
 * until ProcessDestroyQueue runs, while DestroyNow acts at once.
 */
using Lantern.Scenes;

namespace Lantern;

/// <summary>
/// Runs the lifecycle of one runtime's behaviours: awake and enable on activation, the start queue,
/// the per-frame lists, application notifications and deferred destruction. Every callback is isolated:
/// an exception is logged and the rest go on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly BehaviourList _update = new(FrameListKind.Update);
    private readonly BehaviourList _lateUpdate = new(FrameListKind.LateUpdate);
    private readonly BehaviourList _fixedUpdate = new(FrameListKind.FixedUpdate);
    private readonly BehaviourList _gui = new(FrameListKind.Gui);
    private readonly BehaviourList _application = new(FrameListKind.Application);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _deferredObjects = new();
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// Deadlines are in exact game time. A target waiting here is not marked as pending, so it may
    /// be listed more than once; the first deadline to come due destroys it and later ones find
    /// nothing to do.
    /// </summary>
    private readonly List<(EngineObject Target, double Deadline)> _delayedDestroys = new();
    /// <summary>
    /// Depth counters rather than flags, so deferrals and template builds can nest; each Begin
    /// needs its matching End.
    /// </summary>
    private int _deferDepth;
    private int _templateDepth;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public bool BuildingTemplate => _templateDepth > 0;

    public bool Deferred => _deferDepth > 0;

    public void BeginTemplate() => _templateDepth++;

    public void EndTemplate() => _templateDepth--;

    /// <summary>While deferred, new objects and components wait; <see cref="EndDeferred"/> wakes them in creation order.</summary>
    public void BeginDeferred() => _deferDepth++;

    public void EndDeferred()
    {
        // Only the outermost End wakes objects. The depth is already zero in the loop, so a
        // component added by an Awake wakes immediately unless a new deferral has been opened.
        // Such an inner pair walks this list from the start and clears it, after which the outer
        // loop ends; Awoken and EnabledNotified keep the second visit from repeating callbacks.
        if (--_deferDepth > 0)
            return;
        // Awake of one object may create or instantiate more; they join the end of this list.
        for (int i = 0; i < _deferredObjects.Count; i++)
        {
            var gameObject = _deferredObjects[i];
            gameObject.DeferredQueued = false;
            // An object left inactive is dropped from the list without waking; ApplyActive wakes
            // it when it later becomes active.
            if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
                continue;
            WakeComponents(gameObject);
        }
        _deferredObjects.Clear();
    }

    public void ObjectCreated(GameObject gameObject)
    {
        // Outside a deferral there is nothing to do, as each behaviour added afterwards is woken
        // by ComponentAdded.
        if (_deferDepth > 0)
            QueueDeferred(gameObject);
    }

    private void QueueDeferred(GameObject gameObject)
    {
        if (gameObject.DeferredQueued)
            return;
        gameObject.DeferredQueued = true;
        _deferredObjects.Add(gameObject);
    }

    public void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
            return;
        var gameObject = behaviour.GameObject;
        if (_deferDepth > 0)
        {
            // The whole object is queued, not the component. DeferredQueued keeps it to one entry
            // however many behaviours it receives, and WakeComponents later goes through them in
            // the order they were added.
            QueueDeferred(gameObject);
            return;
        }
        // On an inactive object even Awake waits, until the object first becomes active.
        if (!gameObject.ActiveInHierarchy)
            return;
        Awake(behaviour);
        Enable(behaviour);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        // A behaviour that has not awoken yet needs no action here, because the wake at the end of
        // the deferral reads its Enabled value as it stands then.
        if (_deferDepth > 0 && !behaviour.Awoken)
            return;
        if (behaviour.Enabled)
            Enable(behaviour);
        else
            Disable(behaviour);
    }

    public void RefreshActive(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        // A root has no parent to hold it back, so a missing parent counts as active.
        ApplyActive(gameObject, parent?.GameObject.ActiveInHierarchy ?? true);
    }

    public void ParentChanged(Transform transform, Transform? oldParent)
    {
        _runtime.Scenes.ParentChanged(transform, oldParent);
        // The active state is worked out from transform.Parent, so the new parent must already be
        // set when this method is called.
        RefreshActive(transform.GameObject);
    }

    public void RunStarts()
    {
        // Start may enable more behaviours; they are started in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var behaviour = _startQueue[i];
            // Cleared before the tests, so a behaviour skipped here because it is disabled can be
            // queued again by its next Enable.
            behaviour.StartQueued = false;
            if (behaviour.Started || !behaviour.EnabledNotified || behaviour.IsDestroyed)
                continue;
            // Set before the call, so a Start that throws is not retried and the behaviour still
            // takes part in the frame passes.
            behaviour.Started = true;
            try
            {
                behaviour.InvokeStart();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _startQueue.Clear();
    }

    public void RunFixedUpdate() => RunList(_fixedUpdate, static behaviour => behaviour.InvokeFixedUpdate());

    public void RunUpdate() => RunList(_update, static behaviour => behaviour.InvokeUpdate());

    public void RunLateUpdate() => RunList(_lateUpdate, static behaviour => behaviour.InvokeLateUpdate());

    public void RunGui() => RunList(_gui, static behaviour => behaviour.InvokeOnGui());

    public void NotifyPause(bool paused) => NotifyApplication(0, paused);

    public void NotifyFocus(bool focused) => NotifyApplication(1, focused);

    public void NotifyQuit() => NotifyApplication(2, true);

    public void Destroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed || target.IsPendingDestroy)
            return;
        // IsAttached is tested as well because the GameObject getter throws for a component
        // without an owner.
        if (target is GameObject { IsTemplate: true } || target is Component { IsAttached: true, GameObject.IsTemplate: true })
        {
            Log.Error($"Templates cannot be destroyed: \"{target.Name}\".");
            return;
        }
        if (delaySeconds > 0f)
        {
            // With 10 seconds of game time elapsed and a delay of 2, the deadline is 12, and the
            // target goes in the first destroy pass at or after that time. Game time is the
            // measure, so the wait stretches or shrinks with it.
            _delayedDestroys.Add((target, _runtime.Time.GameTimeExact + delaySeconds));
            return;
        }
        // The mark keeps a second request from queueing the target again and stops Enable from
        // enabling a behaviour that is about to go.
        target.IsPendingDestroy = true;
        _destroyQueue.Add(target);
    }

    /// <summary>End of frame: delayed destroys that came due, then everything queued (including what OnDestroy queues).</summary>
    public void ProcessDestroyQueue()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = _runtime.Time.GameTimeExact;
            // Walking backwards lets RemoveAt shift only entries already visited. Targets that
            // fall due in the same pass are therefore queued in the reverse of the order they were
            // listed.
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, deadline) = _delayedDestroys[i];
                // The small tolerance lets a deadline that rounding has put just above the current
                // time count as due now.
                if (deadline > now + 1e-9)
                    continue;
                _delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        // Count is read again on each turn, so requests made by OnDestroy are handled in this same
        // pass. A queued child whose parent went first is already destroyed, and DestroyNow
        // returns at once.
        for (int i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case GameObject gameObject:
                DestroyGameObject(gameObject);
                break;
            // This case has to stand before Component, which would also match a transform. The
            // pending mark is taken back because the transform lives on.
            case Transform transform:
                Log.Error($"A transform cannot be destroyed on its own; destroy \"{transform.Name}\" instead.");
                target.IsPendingDestroy = false;
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>
    /// One pass over a frame list. Behaviours added during the pass wait for the next one, and only started,
    /// enabled ones are called. The callbacks are static lambdas, cached by the compiler, so nothing allocates.
    /// </summary>
    private static void RunList(BehaviourList list, Action<Behaviour> callback)
    {
        // The count is fixed before the walk. With five entries, if the first disables the fourth
        // and enables a new one, index 3 reads null and is skipped, the new one at index 5 is not
        // reached, and Compact then closes the gap to leave five.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = list[i];
            if (behaviour is null || !behaviour.Started || !behaviour.EnabledNotified)
                continue;
            try
            {
                callback(behaviour);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        list.Compact();
    }

    private void ApplyActive(GameObject gameObject, bool parentActive)
    {
        if (gameObject.IsDestroyed)
            return;
        bool now = gameObject.ActiveSelf && parentActive;
        // An unchanged state ends the descent: when a parent is switched on, a child whose own
        // flag is off stays inactive, and so does everything below it.
        if (now == gameObject.ActiveInHierarchy)
            return;
        // Stored before any waking, because Enable and WakeComponents both refuse an object that
        // is not active in the hierarchy.
        gameObject.ActiveInHierarchy = now;
        // During a deferral only the flags change and newly active objects are queued; no callback
        // runs from here. Children are handled first, so those not yet queued enter the list ahead
        // of their parent.
        if (_deferDepth > 0)
        {
            var deferredChildren = gameObject.Transform.ChildList;
            for (int i = 0; i < deferredChildren.Count; i++)
                ApplyActive(deferredChildren[i].GameObject, now);
            if (now)
                QueueDeferred(gameObject);
            return;
        }

        if (now)
            WakeComponents(gameObject);
        else
            SleepComponents(gameObject);

        var children = gameObject.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            // A callback above may have changed this object's state again; children follow the current one.
            ApplyActive(children[i].GameObject, gameObject.ActiveInHierarchy);
        }
    }

    private void WakeComponents(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // The active state is tested for each component because an Awake or OnEnable may
            // switch the object off; the remaining behaviours then wait for the next activation.
            // Each behaviour gets Awake and OnEnable together before the next one gets its Awake.
            if (components[i] is not Behaviour behaviour || !gameObject.ActiveInHierarchy)
                continue;
            Awake(behaviour);
            Enable(behaviour);
        }
    }

    private void SleepComponents(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
                continue;
            // Disable does not stop routines itself, and it returns early for a behaviour that is
            // not enabled, so they are stopped separately and first.
            RoutineScheduler.StopAll(behaviour);
            Disable(behaviour);
        }
    }

    private static void Awake(Behaviour behaviour)
    {
        if (behaviour.Awoken || behaviour.IsDestroyed)
            return;
        // Set before the call, so Awake runs at most once even if it throws or leads back here. A
        // behaviour whose Enabled is false still gets its Awake.
        behaviour.Awoken = true;
        try
        {
            behaviour.InvokeAwake();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Enable(Behaviour behaviour)
    {
        if (!behaviour.Awoken || behaviour.EnabledNotified || !behaviour.Enabled || behaviour.IsDestroyed
            || behaviour.IsPendingDestroy || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // The flag and the lists are settled before OnEnable runs, so an OnEnable that disables
        // its own behaviour finds everything in place for Disable to undo.
        behaviour.EnabledNotified = true;
        var callbacks = behaviour.Callbacks;
        if (callbacks.Update)
            _update.Add(behaviour);
        if (callbacks.LateUpdate)
            _lateUpdate.Add(behaviour);
        if (callbacks.FixedUpdate)
            _fixedUpdate.Add(behaviour);
        if (callbacks.Gui)
            _gui.Add(behaviour);
        if (callbacks.Application)
            _application.Add(behaviour);
        // A behaviour switched off and on again before its Start is still in the queue, and
        // StartQueued prevents a second entry.
        if (!behaviour.Started && !behaviour.StartQueued)
        {
            behaviour.StartQueued = true;
            _startQueue.Add(behaviour);
        }
        try
        {
            behaviour.InvokeOnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Disable(Behaviour behaviour)
    {
        if (!behaviour.EnabledNotified)
            return;
        behaviour.EnabledNotified = false;
        // Removing from a list the behaviour is not on does nothing, so the callback flags need no
        // check here. The start queue is left alone, since RunStarts skips entries that are not
        // enabled.
        _update.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _gui.Remove(behaviour);
        _application.Remove(behaviour);
        try
        {
            behaviour.InvokeOnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void DestroyGameObject(GameObject gameObject)
    {
        // Disable the whole tree first, then OnDestroy, so no OnDestroy sees a half-torn sibling still enabled.
        DisableTree(gameObject);
        DestroyTree(gameObject);
        // Only the top of the destroyed tree is unhooked; its descendants stay linked to one
        // another. An object with no living parent is removed as a scene root.
        var parent = gameObject.Transform.Parent;
        if (parent is not null && !parent.IsDestroyed)
            parent.ChildList.Remove(gameObject.Transform);
        else
            SceneSystem.RemoveDestroyedRoot(gameObject);
    }

    private void DisableTree(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                RoutineScheduler.StopAll(behaviour);
                Disable(behaviour);
            }
        }
        var children = gameObject.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            DisableTree(children[i].GameObject);
    }

    private static void DestroyTree(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
            return;
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A behaviour that never awoke gets no OnDestroy. Each component is marked only after
            // its own callback, and the object after all of them, so during OnDestroy the
            // behaviour, its object and the components after it still test as alive.
            if (component is Behaviour behaviour && behaviour.Awoken && !behaviour.IsDestroyed)
            {
                try
                {
                    behaviour.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
            component.IsDestroyed = true;
        }
        gameObject.IsDestroyed = true;
        var children = gameObject.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            DestroyTree(children[i].GameObject);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            RoutineScheduler.StopAll(behaviour);
            Disable(behaviour);
            if (behaviour.Awoken)
            {
                try
                {
                    behaviour.InvokeOnDestroy();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        // Marked after OnDestroy, so the callback can still use the component, and taken out of
        // its object's list last.
        component.IsDestroyed = true;
        if (component.IsAttached)
            component.GameObject.RemoveComponent(component);
    }

    private void NotifyApplication(int kind, bool value)
    {
        var list = _application;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = list[i];
            // Unlike the frame passes, this does not ask for Started, so a behaviour enabled but
            // still waiting for its Start is notified too.
            if (behaviour is null || !behaviour.EnabledNotified)
                continue;
            try
            {
                switch (kind)
                {
                    case 0:
                        behaviour.InvokeApplicationPause(value);
                        break;
                    case 1:
                        behaviour.InvokeApplicationFocus(value);
                        break;
                    // Quit carries no state, so the value passed along with it is not used.
                    default:
                        behaviour.InvokeApplicationQuit();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        list.Compact();
    }
}
