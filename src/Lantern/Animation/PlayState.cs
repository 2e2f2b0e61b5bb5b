/*
 * Names the three playback states; Stopped is the default value.
 */
namespace Lantern.Animation;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
