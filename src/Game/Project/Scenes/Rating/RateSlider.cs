using Lantern;
using Lantern.UI;

namespace Project.Scenes;

/// <summary>Lights the first stars up to the slider's whole value: a value of 3 shows three.</summary>
public class RateSlider : Behaviour
{
    internal List<GameObject> stars = new();

    [NonSerialized] private Slider? _slider;

    public void OnSliderChange(float value)
    {
        int whole = (int)value;
        for (int i = 0; i < stars.Count; i++)
            stars[i].SetActive(i <= whole - 1);
    }

    protected override void Start()
    {
        _slider = GetComponent<Slider>();
        if (_slider is null)
            return;
        OnSliderChange(_slider.Value);
        _slider.OnValueChanged.AddListener(OnSliderChange);
    }
}
