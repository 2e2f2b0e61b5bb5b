using Lantern;
using Tarvane.FirebaseManagerNS;

namespace HideSeek.Content.Services;

/// <summary>The persistent service objects that the game makes from templates when first asked for.</summary>
public static class ServiceTemplates
{
    public static void Register() =>
        ContentRegistry.RegisterTemplate(FirebaseManager.TemplatePath, root =>
        {
            var manager = root.AddComponent<FirebaseManager>();
            manager.logConsoleEditor = true;
            manager.logConsolePlayerDebug = false;
        });
}
