using Lantern;
using Lantern.Serialization;

namespace HideSeek.Sdk.Attribution;

/// <summary>How the local attribution service behaves: <c>attribution.json</c> in the data folder, else these defaults.</summary>
public sealed class AttributionSettings
{
    public const string FileName = "attribution.json";

    /// <summary>Seconds from start to the conversion-data callback.</summary>
    public double ConversionDelaySeconds { get; set; } = 1.0;

    public bool ConversionFails { get; set; }

    /// <summary>"Organic" or "Non-organic": what the simulated conversion data says.</summary>
    public string ConversionStatus { get; set; } = "Organic";

    public bool PurchaseConnectorThrows { get; set; }

    public static AttributionSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (StoredFile.KindOf(path) == FileKind.Missing)
                return new AttributionSettings();
            if (JsonDefaults.TryFromJson<AttributionSettings>(StoredFile.ReadAllText(path), out var settings, out string? error))
                return settings!;
            Log.Warning($"{FileName} does not read ({error}); attribution uses its defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); attribution uses its defaults.");
        }
        return new AttributionSettings();
    }
}
