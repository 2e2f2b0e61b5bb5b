namespace Lantern;

/// <summary>Builds a registered template; the object it gives is an asset and never runs its lifecycle.</summary>
internal static class TemplateAssets
{
    internal static object Build(string path, Action<GameObject> build) => GameObject.CreateTemplate(Path.GetFileName(path), build);
}
