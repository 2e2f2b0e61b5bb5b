using Lantern;
using Lantern.UI;

namespace BriskoGames.Common;

/// <summary>A debug widget that shows an on/off value by the colour of its background; a button flips it.</summary>
public sealed class DebugToggleColorDisplay : Behaviour
{
    // Set in the scene.
    internal Color _offColor = Color.Red;
    internal Color _onColor = Color.Green;
    internal Image? _bgImg;
    internal bool _value;

    public void OnClick()
    {
        _value = !_value;
        ChangeColor();
    }

    public void ChangeColor()
    {
        if (_bgImg is { } image)
            image.Color = _value ? _onColor : _offColor;
    }

    protected override void Start() => ChangeColor();
}
