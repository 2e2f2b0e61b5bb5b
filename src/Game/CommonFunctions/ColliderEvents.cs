using Lantern;
using Lantern.Physics2D;

namespace CommonTools;

/// <summary>
/// Hands the trigger contacts of the colliders on its object (or below it) to whatever the scene wired:
/// <see cref="TriggerEnter"/> when a contact starts, <see cref="TriggerStay"/> on every fixed step while it
/// lasts, <see cref="TriggerExit"/> when it ends. Physics reports only starts and ends, so the contacts are
/// tracked here; one other collider touching two of ours counts twice, as two contacts. Contacts that end
/// while this is disabled go unheard, so disabling forgets them all.
/// </summary>
public sealed class ColliderEvents : Behaviour, ITriggerReceiver2D
{
    public Action<Collider2D>? TriggerEnter;
    public Action<Collider2D>? TriggerStay;
    public Action<Collider2D>? TriggerExit;

    [NonSerialized] private readonly List<Collider2D> _touching = new();
    [NonSerialized] private readonly List<Collider2D> _staying = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        _touching.Add(other);
        TriggerEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        _touching.Remove(other);
        TriggerExit?.Invoke(other);
    }

    protected override void FixedUpdate()
    {
        if (TriggerStay is null || _touching.Count == 0)
            return;
        // A handler may end contacts (destroy, move away); the step's contacts are the ones it began with.
        _staying.Clear();
        _staying.AddRange(_touching);
        foreach (var other in _staying)
        {
            if (other.IsAlive && _touching.Contains(other))
                TriggerStay?.Invoke(other);
        }
    }

    protected override void OnDisable() => _touching.Clear();
}
