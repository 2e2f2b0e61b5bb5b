using MavikTool.Events;

namespace MavikTool.Sequences;

/// <summary>One step of a sequence: its callback fires, then the sequence waits <see cref="duration"/> seconds.</summary>
[Serializable]
public sealed class CallbackInspector
{
    /// <summary>A label for whoever edits the scene; nothing reads it at run time.</summary>
    public string? name;

    public float duration;

    public PersistentEvent? callback;

    public CallbackInspector()
    {
    }

    public CallbackInspector(string name, float duration, PersistentEvent? callback = null)
    {
        this.name = name;
        this.duration = duration;
        this.callback = callback;
    }
}
