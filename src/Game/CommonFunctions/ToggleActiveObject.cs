using Lantern;
using Lantern.UI;

namespace CommonTools;

/// <summary>
/// Shows <see cref="onObject"/> while the toggle on this object is on and <see cref="offObject"/> while it
/// is off. It binds to the toggle once, when created or at the first <see cref="SetInteractable"/>,
/// whichever comes first; a toggle added to the object later is not picked up.
/// </summary>
public class ToggleActiveObject : Behaviour
{
    public GameObject? onObject;
    public GameObject? offObject;

    [NonSerialized] private Toggle? m_Toggle;
    [NonSerialized] private bool isInit;

    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        m_Toggle = GetComponent<Toggle>();
        if (m_Toggle is null)
            return;
        OnToggle(m_Toggle.IsOn);
        m_Toggle.OnValueChanged.AddListener(OnToggle);
    }

    public void OnToggle(bool on)
    {
        if (onObject is not null && onObject.IsAlive)
            onObject.SetActive(on);
        if (offObject is not null && offObject.IsAlive)
            offObject.SetActive(!on);
    }

    public void SetInteractable(bool interactable)
    {
        Init();
        if (m_Toggle is not null && m_Toggle.IsAlive)
            m_Toggle.Interactable = interactable;
    }

    public void PlayAudio(bool on)
    {
    }

    protected override void Awake() => Init();

    // The toggle may outlive this component; left subscribed, it would go on switching the objects.
    protected override void OnDestroy() => m_Toggle?.OnValueChanged.RemoveListener(OnToggle);
}
