using Lantern;
using Lantern.Tweening;
using Lantern.UI;

namespace Tarvane.ScenesManager;

/// <summary>The full-screen image that fades to black and back between main scenes, on real time.</summary>
public sealed class SceneTransitionShield : Behaviour
{
    private Image? m_Image;
    private Lantern.Color startColor = new(0f, 0f, 0f, 0f);
    private Lantern.Color endColor = new(0f, 0f, 0f, 1f);
    [NonSerialized] private bool initialized;

    public Image? Image
    {
        get => m_Image;
        set => m_Image = value;
    }

    public Lantern.Color StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Lantern.Color EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    public void Show()
    {
        var image = Init();
        GameObject.SetActive(true);
        image.Color = startColor;
        // A fade still running the other way would otherwise finish later and switch this one off.
        Tweens.Kill(image);
        image.DoColor(endColor, Manager.SceneFadeDuration).SetUpdate(true);
    }

    public void Hide()
    {
        var image = Init();
        image.Color = endColor;
        Tweens.Kill(image);
        image.DoColor(startColor, Manager.SceneFadeDuration).SetUpdate(true).OnComplete(() => GameObject.SetActive(false));
    }

    private Image Init()
    {
        if (!initialized)
        {
            initialized = true;
            if (!m_Image)
                m_Image = GetComponent<Image>();
        }
        return m_Image!;
    }
}
