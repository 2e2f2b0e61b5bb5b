using Lantern;
using Lantern.UI;

namespace Tarvane.FirebaseManagerNS;

/// <summary>Sends an analytics event when the button on this object is clicked, or when the toggle turns on or off.</summary>
public class LogFirebaseEventOnClick : Behaviour
{
    public string eventName = "Unset";
    public bool autoAddListener = true;

    /// <summary>Sent when the toggle turns off.</summary>
    public string eventName_ToggleOff = string.Empty;

    public UIType uiType = UIType.Button;

    public enum UIType
    {
        Button = 0,
        Toggle = 1,
    }

    protected override void Start()
    {
        if (!autoAddListener)
            return;
        if (uiType == UIType.Toggle)
        {
            if (GetComponent<Toggle>() is { } toggle)
                toggle.OnValueChanged.AddListener(isOn => FirebaseManager.LogEvent(isOn ? eventName : eventName_ToggleOff));
            else if (Application.IsDebugBuild)
                Log.Error(string.Format("{0} LogFirebaseEventOnClick No toggle component", Name));
            return;
        }
        if (GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() => FirebaseManager.LogEvent(eventName));
        else if (Application.IsDebugBuild)
            Log.Error(string.Format("{0} LogFirebaseEventOnClick No button component", Name));
    }
}
