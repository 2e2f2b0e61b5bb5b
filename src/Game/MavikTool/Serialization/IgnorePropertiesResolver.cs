/*
 * Narrows each Json.NET contract to its field members, so properties are neither written nor read.
 * The base resolver builds the full list, and a reflection check on each entry then decides what
 * stays.
 */
using System.Diagnostics.CodeAnalysis;
using Lantern.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace MavikTool.Serialization;

/// <summary>Keeps only members backed by fields: for each JSON name, the first declared member of that name must be a field.</summary>
public class IgnorePropertiesResolver : DefaultContractResolver
{
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = JsonDefaults.RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = JsonDefaults.RootedReflection)]
    public IgnorePropertiesResolver()
    {
    }

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        return properties.Where(property => IsField(property)).ToList();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = JsonDefaults.RootedReflection)]
    private static bool IsField(JsonProperty property)
    {
        var declaring = property.DeclaringType;
        if (declaring is null || property.UnderlyingName is null)
            return false;
        // The look-up uses the C# member name, not the JSON one, so a field renamed by an
        // attribute is still found. An auto-property Score yields a PropertyInfo here, since its
        // backing field has another name, and is dropped.
        var first = declaring.GetMember(property.UnderlyingName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).FirstOrDefault();
        return first is System.Reflection.FieldInfo;
    }
}
