using System.Diagnostics;

namespace Lantern.Diagnostics;

/// <summary>
/// Where start-up's time goes: with HIDESEEK_STARTUP_TRACE set, each mark writes the milliseconds since the
/// process started and a label to the standard error. Off (the normal run), a mark is one flag check.
/// </summary>
public static class StartUpTrace
{
    public const string EnvironmentVariable = "HIDESEEK_STARTUP_TRACE";

    private static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(EnvironmentVariable));
    private static readonly DateTime ProcessStart = Enabled ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static bool IsEnabled => Enabled;

    public static void Mark(string label)
    {
        if (!Enabled)
            return;
        double ms = (DateTime.UtcNow - ProcessStart).TotalMilliseconds;
        Console.Error.WriteLine($"start-up {ms,7:0.0} ms  [{Environment.CurrentManagedThreadId}] {label}");
    }
}
