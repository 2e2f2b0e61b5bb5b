namespace Game.Tests.ZQ.Utils;

/// <summary>One class or object on the fake phone's side: its fields, its methods and the calls it received.</summary>
internal sealed class FakeNativeState
{
    public Dictionary<string, int> Ints { get; } = new();

    public Dictionary<string, FakeNativeState> Objects { get; } = new();

    public Dictionary<string, Func<FakeNativeState[], int>> IntMethods { get; } = new();

    public Dictionary<string, FakeNativeState> ObjectMethods { get; } = new();

    public List<(string Method, FakeNativeState[] Arguments)> Calls { get; } = new();
}
