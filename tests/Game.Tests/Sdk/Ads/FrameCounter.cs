using Lantern;

namespace Game.Tests.Sdk.Ads;

/// <summary>A game behaviour that counts its updates and notes the application notifications it receives.</summary>
internal sealed class FrameCounter : Behaviour
{
    public int Updates { get; private set; }

    public Action<string>? Note { get; set; }

    protected override void Update() => Updates++;

    protected override void OnApplicationPause(bool paused) => Note?.Invoke($"pause {paused}");

    protected override void OnApplicationFocus(bool focused) => Note?.Invoke($"focus {focused}");
}
