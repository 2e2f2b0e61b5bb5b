using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace MavikTool.Serialization;

/// <summary>Never writes members whose JSON name is in the given set (exact case); reading is unchanged.</summary>
public class IgnoreSpecifiedPropertiesResolver : DefaultContractResolver
{
    private readonly HashSet<string> ignoreProps;

    public IgnoreSpecifiedPropertiesResolver(IEnumerable<string> propNamesToIgnore) =>
        ignoreProps = new HashSet<string>(propNamesToIgnore, StringComparer.Ordinal);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.PropertyName is not null && ignoreProps.Contains(property.PropertyName))
            property.ShouldSerialize = _ => false;
        return property;
    }
}
