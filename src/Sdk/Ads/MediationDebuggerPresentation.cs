/*
 * Supplies the text lines the overlay draws as a dialog, which stays up until it is closed.
 */
using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>The debugger panel: the network's units and settings, until closed.</summary>
internal sealed class MediationDebuggerPresentation : Presentation
{
    private readonly IReadOnlyList<string> _lines;

    public MediationDebuggerPresentation(IReadOnlyList<string> lines)
        : base(0, autoClose: false) => _lines = lines;

    /// <summary>
    /// Makes CanClose true from the start, matching the enabled close button in Snapshot.
    /// </summary>
    public override bool CloseWaitsForCountdown => false;

    public override AdScreenModel Snapshot(float secondsLeft, Rect closeRectangle) =>
        new(AdScreenKind.MediationDebugger, "Mediation debugger", null, 0, closeRectangle, true, false, _lines);
}
