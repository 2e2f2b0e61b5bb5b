/*
 * Tells apart the backend state changes that an AudioBackendCall can record.
 */
namespace Lantern;

public enum AudioBackendCallKind
{
    Play,
    Stop,
    Pause,
    Resume,
    SetVolume,
    SetPitch,
    SetLoop,
    Seek,
}
