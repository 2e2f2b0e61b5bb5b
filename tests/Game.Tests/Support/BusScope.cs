using MavikTool.EventBus;

namespace Game.Tests.Support;

/// <summary>
/// The bus is process-wide: a test takes fresh channel names from here and, on dispose, removes every
/// channel it made, so no handler outlives its test.
/// </summary>
internal sealed class BusScope : IDisposable
{
    private readonly HashSet<(Type, string)> _before;

    public BusScope() => _before = Channels().ToHashSet();

    public void Dispose()
    {
        foreach (var (type, name) in Channels())
        {
            if (!_before.Contains((type, name)))
                ServicesDispatch.Remove(type, name);
        }
    }

    public static string FreshName() => "test-" + Guid.NewGuid().ToString("N");

    private static IEnumerable<(Type, string)> Channels() =>
        ServicesDispatch.Services.SelectMany(pair => pair.Value.Keys.Select(name => (pair.Key, name)));
}
