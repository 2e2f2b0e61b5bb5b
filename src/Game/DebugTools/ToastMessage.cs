/*
 * ShowMessage copies the template and hands the copy to Setup, which fills the text and schedules
 * its destruction. Awake keeps the copy across scene loads and lets the button destroy it sooner.
 */
using CommonTools;
using Lantern;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>A short message over every screen that goes away after its time or at a tap on its button.</summary>
public class ToastMessage : Behaviour
{
    public const string TemplatePath = "ToastMessageCanvas";

    [NonSerialized] public Button? button;

    public Text? text;

    public static void ShowMessage(string msg, float destroyAfterSec = 5f)
    {
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template is null)
        {
            // With toasts on for errors, this line re-enters ErrorLogger.ShowToast, which calls
            // back here at most once before its per-thread flag ends the loop.
            Log.Error("[No message prefab found] " + msg);
            return;
        }
        EngineObject.Instantiate(template).GetComponent<ToastMessage>()?.Setup(msg, destroyAfterSec);
    }

    public void Setup(string str, float destroyAfterSec)
    {
        if (text is not null)
            text.Content = str;
        EngineObject.Destroy(GameObject, destroyAfterSec);
    }

    public void OnOkButtonClick() => EngineObject.Destroy(GameObject);

    protected override void Awake()
    {
        button = GameObject.GetComponentInChildren<Button>(includeInactive: true);
        button?.OnClick.AddListener(OnOkButtonClick);
        CommonFunctions.SetRootThenDontDestroy(GameObject);
    }
}
