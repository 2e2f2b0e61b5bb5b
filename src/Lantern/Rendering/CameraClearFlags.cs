using System.Diagnostics.CodeAnalysis;

namespace Lantern.Rendering;

[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix",
    Justification = "The camera's clear-flags setting, by the name the game's cameras use; not a [Flags] enum.")]
public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Draw over whatever is there.</summary>
    Nothing,
}
