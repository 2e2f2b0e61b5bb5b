namespace Desktop.Tests;

/// <summary>
/// A test that needs a display. xunit 2 cannot skip from inside a running test, so the attribute decides
/// when the tests are discovered: with neither DISPLAY nor Xvfb, the test is skipped and says why.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (DisplayServer.UnavailableReason is string reason)
            Skip = reason;
    }
}
