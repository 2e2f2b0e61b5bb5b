using Lantern;
using Lantern.Input;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// Sits between the devices and the engine's input. On a phone an ad is a view of its own above the game,
/// so a tap on it never reaches the game's buttons: while a full-screen ad is up, and for every press that
/// began on an ad (until it is released), the game sees no mouse buttons and no touches. The press itself
/// is kept for the overlay to hand to the network.
/// </summary>
internal sealed class AdPointerGate : IInputBackend
{
    private readonly AdOverlaySystem _overlay;
    private bool _mouseWasHeld;
    private bool _swallowing;

    public AdPointerGate(IInputBackend inner, AdOverlaySystem overlay)
    {
        Inner = inner;
        _overlay = overlay;
    }

    public IInputBackend Inner { get; }

    /// <summary>Where the last press on an ad went down (screen pixels, y up); taken by the overlay.</summary>
    public Vector2? PendingPress { get; set; }

    public void Poll(InputFrame frame)
    {
        Inner.Poll(frame);
        bool held = frame.IsHeld(KeyCode.Mouse0);
        if (held && !_mouseWasHeld && _overlay.ClaimsPress(frame.PointerPosition))
        {
            _swallowing = true;
            PendingPress = frame.PointerPosition;
        }
        _mouseWasHeld = held;

        if (_swallowing || _overlay.ScreenIsUp)
        {
            frame.SetKey(KeyCode.Mouse0, false);
            frame.SetKey(KeyCode.Mouse1, false);
            frame.SetKey(KeyCode.Mouse2, false);
            frame.ClearTouches();
        }
        if (!held)
            _swallowing = false;
    }
}
