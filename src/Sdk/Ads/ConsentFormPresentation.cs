using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>The consent form: closes by itself after its time (as if the user confirmed) or at a press of close.</summary>
internal sealed class ConsentFormPresentation : Presentation
{
    private static readonly string[] Wording =
    {
        "We and our partners use data to show you ads.",
        "This is a local test form: nothing is stored or sent.",
    };

    private readonly AdCallbacks _callbacks;
    private readonly Action<CmpError?> _onCompleted;

    public ConsentFormPresentation(AdCallbacks callbacks, double seconds, Action<CmpError?> onCompleted)
        : base(seconds, autoClose: true)
    {
        _callbacks = callbacks;
        _onCompleted = onCompleted;
    }

    public override bool CloseWaitsForCountdown => false;

    public override AdScreenModel Snapshot(float secondsLeft, Rect closeRectangle) =>
        new(AdScreenKind.ConsentForm, "Your privacy choices", null, secondsLeft, closeRectangle, CanClose, false, Wording);

    public override void OnLeftScreen() => _callbacks.Deliver(() => _onCompleted(null));
}
