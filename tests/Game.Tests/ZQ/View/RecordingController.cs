/*
 * Stands in for a real screen, so that tests can read from the journal which calls Manager made
 * and in what order.
 */
using ZQ.View;

namespace Game.Tests.ZQ.View;

/// <summary>A screen that writes each call it gets, as "{data or scene} {call}", into a journal.</summary>
internal sealed class RecordingController : Controller
{
    public string Key { get; set; } = "";

    public List<string> Journal { get; set; } = new();

    public object? ActiveData { get; private set; }

    public override string SceneName() => Key;

    public override void OnActive(object? data)
    {
        // Set before the write, so the OnActive line already carries the data, as in "P OnActive".
        ActiveData = data;
        Write("OnActive");
    }

    public override void OnShown() => Write("OnShown");

    public override void OnHidden() => Write("OnHidden");

    public override void OnReFocus() => Write("OnReFocus");

    public override void OnKeyBack()
    {
        Write("OnKeyBack");
        base.OnKeyBack();
    }

    protected override void Start() => Write("Start");

    /// <summary>
    /// Data that is null or not a string falls back to the scene key.
    /// </summary>
    private void Write(string call) => Journal.Add($"{ActiveData as string ?? Key} {call}");
}
