namespace Desktop.Tests;

/// <summary>A table of tests that need a display; skipped, saying why, as <see cref="DesktopFactAttribute"/> is.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (DisplayServer.UnavailableReason is string reason)
            Skip = reason;
    }
}
