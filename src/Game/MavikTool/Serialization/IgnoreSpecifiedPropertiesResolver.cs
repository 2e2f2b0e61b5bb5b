/*
 * Hides chosen members from JSON output while leaving them in the contract, so a value present in
 * the text is still read into them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Lantern.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace MavikTool.Serialization;

/// <summary>Never writes members whose JSON name is in the given set (exact case); reading is unchanged.</summary>
public class IgnoreSpecifiedPropertiesResolver : DefaultContractResolver
{
    /// <summary>
    /// Copied at construction, so later changes to the caller's collection have no effect.
    /// </summary>
    private readonly HashSet<string> ignoreProps;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = JsonDefaults.RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = JsonDefaults.RootedReflection)]
    public IgnoreSpecifiedPropertiesResolver(IEnumerable<string> propNamesToIgnore) =>
        ignoreProps = new HashSet<string>(propNamesToIgnore, StringComparer.Ordinal);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        // PropertyName is the final JSON name, after any renaming: a field Id written as "id" is
        // hidden by "id", not by "Id".
        if (property.PropertyName is not null && ignoreProps.Contains(property.PropertyName))
            property.ShouldSerialize = _ => false;
        return property;
    }
}
