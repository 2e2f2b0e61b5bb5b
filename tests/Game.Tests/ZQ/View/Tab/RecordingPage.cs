using ZQ.View;

namespace Game.Tests.ZQ.View.Tab;

/// <summary>A page that writes each call it gets into a shared journal, as "key call".</summary>
internal sealed class RecordingPage : TabSubController
{
    public string Key { get; set; } = "";

    public PageJournal? Journal { get; set; }

    public object? ActiveData { get; private set; }

    public override void OnActive(object? data)
    {
        ActiveData = data;
        Journal?.Write($"{Key} OnActive");
    }

    public override void OnShown() => Journal?.Write($"{Key} OnShown");

    public override void OnHidden() => Journal?.Write($"{Key} OnHidden");

    public override void OnKeyBack() => Journal?.Write($"{Key} OnKeyBack");
}
