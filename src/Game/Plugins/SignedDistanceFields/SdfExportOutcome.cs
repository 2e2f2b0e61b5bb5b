namespace SignedDistanceFields;

/// <summary>How a distance-field export ended.</summary>
public enum SdfExportOutcome
{
    /// <summary>The PNG was written.</summary>
    Saved,

    /// <summary>A file of that name was already there; it was left alone.</summary>
    Skipped,

    /// <summary>The name or folder would have put the file outside the data folder; nothing was written.</summary>
    Refused,
}
