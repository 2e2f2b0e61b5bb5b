namespace Tarvane.ScenesManager;

/// <summary>The starting point of a new main screen: copy it and name the copy after its scene.</summary>
public sealed class TemplateController : Controller
{
    public override string SceneName() => "Template";
}
