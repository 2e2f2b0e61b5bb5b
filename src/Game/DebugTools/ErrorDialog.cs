using CommonTools;
using Lantern;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>A panel that keeps error text on screen across scene loads until it is closed.</summary>
public class ErrorDialog : Behaviour
{
    public Text? errorText;

    public void SetText(string text)
    {
        if (errorText is not null)
            errorText.Content = text;
    }

    public void AddText(string text)
    {
        if (errorText is not null)
            errorText.Content += text;
    }

    public void Close() => EngineObject.Destroy(GameObject);

    protected override void Start() => CommonFunctions.SetRootThenDontDestroy(GameObject);
}
