namespace Lantern.Rendering;

/// <summary>
/// The scene's darkness as one number: <see cref="Time"/> runs from 0 (day, the global light at
/// <see cref="DayIntensity"/>) to 1 (night, at <see cref="NightIntensity"/>), and sets the global light in between.
/// </summary>
public sealed class DayNightCycle : Behaviour
{
    private float _time;

    /// <summary>The global light this cycle dims.</summary>
    public Light2D? GlobalLight { get; set; }

    public float DayIntensity { get; set; } = 1f;

    public float NightIntensity { get; set; }

    /// <summary>0 is day, 1 is night; values outside are clamped.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = Mathf.Clamp01(value);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (GlobalLight is { } light)
            light.Intensity = Mathf.Lerp(DayIntensity, NightIntensity, _time);
    }
}
