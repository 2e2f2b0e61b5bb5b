namespace Lantern;

/// <summary>Which frame list a behaviour sits on; each has its own slot field on the behaviour.</summary>
internal enum FrameListKind
{
    Update,
    LateUpdate,
    FixedUpdate,
    Gui,
    Application,
}

/// <summary>
/// The behaviours called in one frame phase. Removal leaves a hole that is closed after the pass,
/// so the list can change while it is being walked and nothing allocates in steady state.
/// </summary>
internal sealed class BehaviourList
{
    private readonly FrameListKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    public BehaviourList(FrameListKind kind) => _kind = kind;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        ref int slot = ref SlotOf(behaviour);
        if (slot >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        slot = Count;
        _items[Count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        ref int slot = ref SlotOf(behaviour);
        if (slot < 0)
            return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call between passes, never during one.</summary>
    public void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            var item = _items[read];
            if (item is null)
                continue;
            SlotOf(item) = write;
            _items[write++] = item;
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    private ref int SlotOf(Behaviour behaviour)
    {
        switch (_kind)
        {
            case FrameListKind.Update:
                return ref behaviour.UpdateSlot;
            case FrameListKind.LateUpdate:
                return ref behaviour.LateUpdateSlot;
            case FrameListKind.FixedUpdate:
                return ref behaviour.FixedUpdateSlot;
            case FrameListKind.Gui:
                return ref behaviour.GuiSlot;
            default:
                return ref behaviour.ApplicationSlot;
        }
    }
}
