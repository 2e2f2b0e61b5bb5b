using Lantern;

namespace Tarvane.FirebaseManagerNS;

/// <summary>Sends an analytics event, or a screen view, when its scene object starts.</summary>
public class LogFirebaseOnStart : Behaviour
{
    public string eventName = "Unset";
    public Type m_Type = Type.LogEvent;
    public string screenClass = "Main";

    public enum Type
    {
        LogEvent = 0,
        ScreenName = 1,
    }

    protected override void Start()
    {
        if (m_Type == Type.ScreenName)
            FirebaseManager.LogScreenView(eventName, screenClass);
        else
            FirebaseManager.LogEvent(eventName);
    }
}
