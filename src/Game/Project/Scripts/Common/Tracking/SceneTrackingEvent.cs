using System.Globalization;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.Common;

/// <summary>One tracked screen: its end-of-screen event and the time it has been in front.</summary>
public class SceneTrackingEvent : TrackingEventBase
{
    public EventSceneData SceneData = new();
    public EventTimeData TimeData = new();
    public bool HandledByEvent = true;

    public SceneTrackingEvent(string eventName, string sceneName)
    {
        EventName = eventName;
        SceneData.SceneName = sceneName;
        SceneData.SceneTrackingName = TrackingData.GetSceneTrackingName(sceneName);
    }

    /// <summary>The screen has left the front: a stay of a second or more is reported; the clock starts over.</summary>
    public void OnEndScene(string prevSceneName, bool logEvent)
    {
        if (logEvent)
        {
            long elapsed = TimeData.GetTime();
            if (elapsed >= EventTimeData.MINIMUM_TRACKED_TIME_MS)
            {
                FirebaseManager.LogEvent(EventName, new[]
                {
                    new HideSeek.Sdk.Firebase.Parameter(TrackingParameter.previous_screen, prevSceneName),
                    new HideSeek.Sdk.Firebase.Parameter(TrackingParameter.engagement_time, (long)(int)Math.Min(elapsed, int.MaxValue)),
                });
            }
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Track {0}({1}) time {2}", SceneData.SceneTrackingName, SceneData.SceneName, elapsed));
        }
        TimeData.Reset();
    }

    public void OnResumeScene() => TimeData.Restart();
}
