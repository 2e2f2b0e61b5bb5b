namespace Lantern;

/// <summary>
/// Something that can take the whole screen from the game, as a full-screen ad or a system dialog does on a
/// phone. The runtime asks it at the start of every frame; while it owns the screen the game's frame does not
/// run at all (no time passes for the game, no fixed steps, updates, routines, frame tasks or posted work),
/// exactly as a phone stops an app's loop under such a screen. Input polling, rendering and the GUI pass still
/// run so the overlay can be drawn and clicked, and <see cref="Runtime.FrameEnded"/> is still raised.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>First thing in every frame, on the main thread, with the runtime clock's seconds.</summary>
    void Advance(double realSeconds);

    /// <summary>Read after <see cref="Advance"/>: true while the overlay owns the screen.</summary>
    bool SuspendsGame { get; }
}
