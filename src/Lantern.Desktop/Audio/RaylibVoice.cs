using Raylib_cs;

namespace Lantern.Desktop.Audio;

/// <summary>One voice on raylib's device: an alias of its clip's sound, with what raylib cannot keep itself.</summary>
internal sealed class RaylibVoice(Sound sound)
{
    public Sound Sound { get; } = sound;

    public bool Loop { get; set; }

    public bool Paused { get; set; }
}
