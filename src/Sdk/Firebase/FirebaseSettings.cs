using Lantern;
using Lantern.Serialization;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// How the local analytics, crash-report and remote-config services behave: read from
/// <c>firebase.json</c> in the data folder when there is one, else these defaults (everything works,
/// with short delays).
/// </summary>
public sealed class FirebaseSettings
{
    public const string FileName = "firebase.json";

    public DependencyOutcome Dependencies { get; set; } = DependencyOutcome.Available;

    public double DependencyDelaySeconds { get; set; } = 0.3;

    public double FetchLatencySeconds { get; set; } = 0.4;

    public FetchFailure FetchFailure { get; set; } = FetchFailure.None;

    public double ThrottleSeconds { get; set; } = 60;

    public double ActivateLatencySeconds { get; set; } = 0.05;

    public TaskFailure ActivateFailure { get; set; } = TaskFailure.None;

    public double DefaultsLatencySeconds { get; set; }

    public TaskFailure DefaultsFailure { get; set; } = TaskFailure.None;

    public double InstallationsLatencySeconds { get; set; } = 0.1;

    public bool InstallationsFault { get; set; }

    /// <summary>Seconds after an available dependency check until the messaging token arrives.</summary>
    public double MessagingTokenDelaySeconds { get; set; } = 0.5;

    /// <summary>The settings file in <paramref name="dataFolder"/>, or the defaults (with a warning if it does not read).</summary>
    public static FirebaseSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (StoredFile.KindOf(path) == FileKind.Missing)
            return new FirebaseSettings();
        string text;
        try
        {
            text = StoredFile.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); the services use their defaults.");
            return new FirebaseSettings();
        }
        if (JsonDefaults.TryFromJson<FirebaseSettings>(text, out var settings, out string? error))
            return settings!;
        Log.Warning($"{FileName} does not read ({error}); the services use their defaults.");
        return new FirebaseSettings();
    }
}
