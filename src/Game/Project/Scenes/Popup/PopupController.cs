/*
 * Fills the popup from the PopupData given to OnActive and turns the way it closes into a single
 * callback. The button handlers set m_OkTapped and then close the top of the stack; OnHidden reads
 * the flag and picks onOk or onCancel, so the flag has to be set before the close. Data of another
 * type leaves texts and buttons as they were built and runs no callback.
 */
using Lantern;
using Lantern.UI;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "Popup": a title, a text and one of three button layouts. A button only records the answer and closes
/// the popup; the answer's action runs once the popup has finished hiding, and anything that closes it
/// other than a button counts as a decline.
/// </summary>
public class PopupController : Controller
{
    public const string POPUP_SCENE_NAME = "Popup";

    internal Text? m_Title;
    internal Text? m_Text;
    internal Button? m_OkButton;
    internal Button? m_YesButton;
    internal Button? m_NoButton;
    internal Button? m_AdsButton;
    internal GameObject? _eyesShield;
    internal GameObject? _normalShield;
    internal bool autoAddListenerToButtons = true;
    internal bool activateButtonsOnActive = true;

    [NonSerialized] private PopupData? m_PopupData;
    [NonSerialized] private bool m_OkTapped;

    public override string SceneName() => POPUP_SCENE_NAME;

    public override void OnActive(object? data)
    {
        base.OnActive(data);
        m_PopupData = data as PopupData;
        if (m_PopupData is { } popup)
            Apply(popup);

        // With the switch off, taps reach OnOkButton and OnCancelButton only if something else
        // connects them.
        if (!autoAddListenerToButtons)
            return;
        m_OkButton?.OnClick.AddListener(OnOkButton);
        m_NoButton?.OnClick.AddListener(OnCancelButton);
        m_YesButton?.OnClick.AddListener(OnOkButton);
        m_AdsButton?.OnClick.AddListener(OnOkButton);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (m_PopupData is null)
            return;
        // The flag starts out false, which is why a close without any tap ends in onCancel.
        if (m_OkTapped)
            m_PopupData.onOk?.Invoke();
        else
            m_PopupData.onCancel?.Invoke();
    }

    /// <summary>The back key cannot dismiss the popup: it waits for an answer.</summary>
    public override void OnKeyBack()
    {
    }

    public virtual void OnOkButton()
    {
        m_OkTapped = true;
        Manager.Close();
    }

    public virtual void OnCancelButton()
    {
        m_OkTapped = false;
        Manager.Close();
    }

    private void Apply(PopupData popup)
    {
        // ADS_NO, for example, leaves m_NoButton and m_AdsButton visible and hides the other two.
        if (activateButtonsOnActive)
        {
            SetActive(m_OkButton, popup.type == PopupType.OK);
            SetActive(m_YesButton, popup.type == PopupType.YES_NO);
            SetActive(m_NoButton, popup.type is PopupType.YES_NO or PopupType.ADS_NO);
            SetActive(m_AdsButton, popup.type == PopupType.ADS_NO);
        }
        if (m_Title)
            m_Title!.Content = popup.title;
        if (m_Text)
            m_Text!.Content = popup.text;
        // An empty text keeps the caption the button was built with. The ads button keeps its own
        // in either case.
        if (!string.IsNullOrEmpty(popup.okText))
        {
            SetCaption(m_YesButton, popup.okText);
            SetCaption(m_OkButton, popup.okText);
        }
        if (!string.IsNullOrEmpty(popup.cancelText))
            SetCaption(m_NoButton, popup.cancelText);
        _eyesShield?.SetActive(popup.showEyes);
        _normalShield?.SetActive(!popup.showEyes);
    }

    private static void SetActive(Button? button, bool active)
    {
        if (button)
            button!.GameObject.SetActive(active);
    }

    private static void SetCaption(Button? button, string caption)
    {
        // Apply may already have hidden this button, so the search has to include inactive objects
        // to find its label.
        if (button && button!.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = caption;
    }
}
