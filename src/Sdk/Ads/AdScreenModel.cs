using Lantern;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// What a full-screen ad (or the consent form, or the debugger) shows this frame, for whoever draws it:
/// a title, the format, the countdown, the close button's rectangle (screen pixels, origin top-left) and,
/// for a rewarded ad, whether the reward is earned.
/// </summary>
public sealed class AdScreenModel
{
    internal AdScreenModel(AdScreenKind kind, string title, AdFormat? format, float secondsLeft, Rect closeRectangle,
        bool closeEnabled, bool rewardEarned, IReadOnlyList<string> lines)
    {
        Kind = kind;
        Title = title;
        Format = format;
        SecondsLeft = secondsLeft;
        CloseRectangle = closeRectangle;
        CloseEnabled = closeEnabled;
        RewardEarned = rewardEarned;
        Lines = lines;
    }

    public AdScreenKind Kind { get; }

    public string Title { get; }

    /// <summary>The ad's format; null for the consent form and the debugger.</summary>
    public AdFormat? Format { get; }

    public float SecondsLeft { get; }

    public Rect CloseRectangle { get; }

    /// <summary>The close button works (and is drawn as such) once the countdown has ended.</summary>
    public bool CloseEnabled { get; }

    public bool RewardEarned { get; }

    /// <summary>Body text: the consent form's wording, the debugger's units and settings.</summary>
    public IReadOnlyList<string> Lines { get; }
}
