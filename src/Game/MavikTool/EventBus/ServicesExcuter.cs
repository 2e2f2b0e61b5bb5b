using Lantern;

namespace MavikTool.EventBus;

/// <summary>
/// Publishes payloads prepared in the scene. Its <see cref="Excute"/> is meant to be wired to a scene
/// event (a button, a sequence step); every run hands the same preset objects to the handlers.
/// </summary>
public class ServicesExcuter : Behaviour
{
    internal ServiceInfo[]? _serviceInfo;

    /// <summary>Publishes each preset in array order, on its channel, as its own run-time type.</summary>
    public void Excute()
    {
        var entries = _serviceInfo;
        if (entries is null)
            return;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry?.sender is null || entry.name is null)
            {
                // A preset without payload or channel is a scene mistake; the other presets still go out.
                Log.Error($"ServicesExcuter \"{Name}\": entry {i} has no {(entry?.sender is null ? "payload" : "channel name")}.");
                continue;
            }
            ServicesDispatch.Execute(entry.sender.GetType(), entry.name, entry.sender);
        }
    }

    /// <summary>One preset: the channel name and the payload published on it.</summary>
    [Serializable]
    public sealed class ServiceInfo
    {
        public string? name;
        public BaseService? sender;

        public ServiceInfo()
        {
        }

        public ServiceInfo(string name, BaseService sender)
        {
            this.name = name;
            this.sender = sender;
        }
    }
}
