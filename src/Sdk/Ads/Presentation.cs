using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>One thing shown over the whole screen: an ad, the consent form or the debugger. Runs on the main thread.</summary>
internal abstract class Presentation
{
    protected Presentation(double seconds, bool autoClose)
    {
        // A settings file can say NaN or infinity; an ad that could never end would hold the game for good.
        Seconds = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        AutoClose = autoClose;
    }

    /// <summary>Length of the countdown.</summary>
    public double Seconds { get; }

    /// <summary>Leaves the screen by itself when the countdown ends.</summary>
    public bool AutoClose { get; }

    /// <summary>False where the close button works at once (forms, the debugger).</summary>
    public virtual bool CloseWaitsForCountdown => true;

    public double StartedAt { get; set; }

    public bool CountdownEnded { get; set; }

    public bool CanClose => CountdownEnded || !CloseWaitsForCountdown;

    public abstract AdScreenModel Snapshot(float secondsLeft, Rect closeRectangle);

    public virtual void OnShown()
    {
    }

    public virtual void OnCountdownEnded()
    {
    }

    public virtual void OnClicked()
    {
    }

    public virtual void OnLeftScreen()
    {
    }
}
