/*
 * Lets a test stand in for native objects by answering bridge calls from a FakeNativeState.
 * Members are looked up by name, and an unknown one throws NativeBridgeException, except in Call,
 * which records any name. Objects handed out are opened through the FakePhone, which counts them
 * until Release reports each one closed.
 */
using Lantern;

namespace Game.Tests.ZQ.Utils;

/// <summary>A handle to fake native state; using it after its release fails, as a freed native reference would.</summary>
internal sealed class FakeNativeHandle : NativeObject
{
    private readonly FakePhone _phone;

    public FakeNativeHandle(FakePhone phone, FakeNativeState state)
    {
        _phone = phone;
        State = state;
    }

    public FakeNativeState State { get; }

    public override int GetInt(string field) => Live().Ints.TryGetValue(field, out int value) ? value : throw Missing(field);

    public override void SetInt(string field, int value)
    {
        if (!Live().Ints.ContainsKey(field))
            throw Missing(field);
        // Only fields the state already has can be set; Live has passed above, so State is used
        // directly.
        State.Ints[field] = value;
    }

    public override NativeObject GetObject(string field) =>
        Live().Objects.TryGetValue(field, out var value) ? _phone.Open(value) : throw Missing(field);

    public override int CallInt(string method, params NativeObject[] arguments) =>
        Live().IntMethods.TryGetValue(method, out var body) ? body(States(arguments)) : throw Missing(method);

    public override NativeObject CallObject(string method, params NativeObject[] arguments) =>
        Live().ObjectMethods.TryGetValue(method, out var result) ? _phone.Open(result) : throw Missing(method);

    /// <summary>
    /// Stores the arguments' states, not their handles, so a test can still compare them after the
    /// handles are released.
    /// </summary>
    public override void Call(string method, params NativeObject[] arguments) => Live().Calls.Add((method, States(arguments)));

    public override void Post(string method, Action task)
    {
        if (method != "runOnUiThread")
            throw Missing(method);
        // Called only for its release check. The task is queued, not run, until RunPosted.
        Live();
        _phone.Posted.Add(task);
    }

    protected override void Release() => _phone.Closed();

    private FakeNativeState Live() => IsReleased ? throw new NativeBridgeException("Handle used after its release.") : State;

    private static FakeNativeState[] States(NativeObject[] arguments) =>
        arguments.Select(argument => ((FakeNativeHandle)argument).Live()).ToArray();

    private static NativeBridgeException Missing(string name) => new($"No member {name}.");
}
