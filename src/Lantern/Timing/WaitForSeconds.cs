namespace Lantern;

/// <summary>
/// Waits for scaled seconds: at least one frame even for 0, frozen at time scale 0, ending on the first
/// frame whose elapsed game time reaches the duration. One instance may be reused by many routines.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
