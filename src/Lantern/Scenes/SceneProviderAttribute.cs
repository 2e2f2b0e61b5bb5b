using System.Diagnostics.CodeAnalysis;

namespace Lantern.Scenes;

/// <summary>
/// Names one <see cref="ISceneProvider"/> of the assembly it is put on: <c>[assembly: SceneProvider(typeof(MyScenes))]</c>.
/// Start-up reads these few attributes instead of looking through every type the assemblies hold.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class SceneProviderAttribute : Attribute
{
    public SceneProviderAttribute([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        Provider = provider;
    }

    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Provider { get; }
}
