namespace Lantern.Animation;

/// <summary>Which of a timeline behaviour's methods a director calls.</summary>
internal enum TimelineCall
{
    Play,
    Process,
    Pause,
}
