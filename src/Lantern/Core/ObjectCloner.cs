/*
 * Clones a game object with its components and children in two passes, so that references between
 * its parts can be redirected. Instantiate first has CloneTree build the copies and record each
 * source and its copy in a map; CopyFields then fills the components, with CopyValue looking
 * references up in that map. The map must be complete before any field is copied, because a
 * component may refer to an object cloned later in the walk. Both passes and the final placement
 * run inside one deferred section of the lifecycle. The fields to copy are found by reflection and
 * cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lantern;

/// <summary>
/// Makes a live copy of an object tree, as an editor's prefab instantiation does. Each component is a new
/// instance (so constructors and field initialisers run) with its authored fields copied over: references to
/// objects inside the copied tree point at their copies, arrays, lists and [Serializable] records are copied,
/// other references are shared (assets such as sprites and clips). Fields marked [NonSerialized], delegates,
/// and collections other than arrays and lists start fresh. Awake runs inside the call.
/// </summary>
internal static class ObjectCloner
{
    private const DynamicallyAccessedMemberTypes Fields =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private const string OwnRecords =
        "Records copied here are the game's own [Serializable] types and lists of them, held in component fields; the "
        + "published build keeps the game's assemblies whole (TrimmerRootAssembly in HideSeek.csproj), and "
        + "PublishedBuildTests plays every stage, cloning their objects, through that build.";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
            throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));
        var runtime = Runtime.Current;
        var lifecycle = runtime.Lifecycle;
        // Keys are compared by reference, so no equality defined on engine objects can merge two
        // entries or miss one.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject clone;
        // Deferral stays open until fields, parent and placement are set, so whatever it holds
        // back meets finished copies. It is closed in the finally block, so a throwing constructor
        // cannot leave it open.
        lifecycle.BeginDeferred();
        try
        {
            clone = CloneTree(original, map);
            var originalChildren = new List<(Component Source, Component Copy)>();
            foreach (var pair in map)
            {
                // Transforms are left out because CloneTree has already copied their local values
                // and linked them. Copying their fields as well would overwrite those links.
                if (pair.Key is Component source && pair.Value is Component copy && source is not Transform)
                    originalChildren.Add((source, copy));
            }
            foreach (var (source, copy) in originalChildren)
                CopyFields(FieldsOf(source.GetType()), source, copy, map);

            // The parent comes first because the Position and Rotation setters convert world
            // values through the current parent. Until here the copy is a root holding the
            // original's local values: an original at local x 2 under a parent at x 10 has its
            // copy at world x 2, not 12. With worldPositionStays that 2 is kept as world x,
            // without it as local x.
            if (parent is not null)
                clone.Transform.SetParent(parent, worldPositionStays);
            if (position is { } p)
                clone.Transform.Position = p;
            if (rotation is { } r)
                clone.Transform.Rotation = r;
        }
        finally
        {
            lifecycle.EndDeferred();
        }
        return clone;
    }

    /// <summary>The copy of <paramref name="original"/> inside the tree cloned to <paramref name="cloneRoot"/>.</summary>
    public static Component Counterpart(Component original, GameObject cloneRoot)
    {
        var path = new List<int>();
        var sourceRoot = original.GameObject;
        for (var node = original.Transform; node.Parent is not null && !ReferenceEquals(node.GameObject, sourceRoot); node = node.Parent)
            path.Add(node.GetSiblingIndex());
        int index = original.GameObject.ComponentList.IndexOf(original);
        return cloneRoot.ComponentList[index];
    }

    /// <summary>
    /// Depth first: builds one object with its components, then each child's subtree, and hooks the
    /// child's copy under this one. Component fields are still as their constructors left them on
    /// return.
    /// </summary>
    private static GameObject CloneTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.Name)
        {
            Tag = source.Tag,
        };
        copy.Layer = source.Layer;
        copy.SetActiveSelfRaw(source.ActiveSelf);
        // The copy has no parent at this point, so its own flag alone decides whether it is
        // active.
        copy.ActiveInHierarchy = source.ActiveSelf;
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.ComponentList)
        {
            // The copy already has its own Transform. A destroyed component gets no map entry, so
            // a field that refers to it keeps the old reference.
            if (component is Transform || component.IsDestroyed)
                continue;
            // Needs a parameterless constructor, which may be non-public; without one this throws
            // and the whole clone fails.
            var instance = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"Could not create {component.GetType().Name}."));
            map[component] = instance;
            // Set before AddComponent, so the component joins its object with the right enabled
            // state.
            if (component is Behaviour behaviour)
                ((Behaviour)instance).Enabled = behaviour.Enabled;
            copy.AddComponent(instance);
        }

        var children = source.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var childCopy = CloneTree(children[i].GameObject, map);
            // SetParentRaw changes only the links between transforms, so the scene's root list,
            // the child's scene and its active state are put right by hand below.
            childCopy.Transform.SetParentRaw(copy.Transform);
            copy.Scene?.RemoveRoot(childCopy);
            childCopy.Scene = copy.Scene;
            childCopy.ActiveInHierarchy = childCopy.ActiveSelf && copy.ActiveInHierarchy;
        }
        return copy;
    }

    /// <summary>
    /// Serves components and records alike; source and target must both be of the type the fields
    /// were found on.
    /// </summary>
    private static void CopyFields(FieldInfo[] fields, object source, object target, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in fields)
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = OwnRecords)]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = OwnRecords)]
    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            // An object inside the cloned tree is swapped for its copy; one outside it, such as a
            // sprite, has no entry and is shared.
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                // Numbers and enums hold no references to redirect, so a flat clone is enough.
                // Other elements go through CopyValue one by one.
                if (elementType.IsPrimitive || elementType.IsEnum)
                    return array.Clone();
                var copy = Array.CreateInstanceFromArrayType(array.GetType(), array.Length);
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                // The count is only the new list's capacity; it starts empty and Add fills it in
                // the source's order.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                    copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        // A struct goes over as it stands: its own fields are not walked.
        if (type.IsValueType)
            return value;
        // The attribute must be on the type itself, not on a base. The map holds engine objects
        // only, so a record held by two fields becomes two separate copies.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // The constructor runs first, so fields that FindCopiedFields leaves out keep the
            // values it gave them.
            object? copy = Activator.CreateInstance(type, nonPublic: true);
            if (copy is null)
                return value;
            CopyFields(FieldsOf(type), value, copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Two threads may both search the same type, but GetOrAdd keeps one array and hands it to
    /// both.
    /// </summary>
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Fields)] Type type) =>
        CopiedFields.TryGetValue(type, out var fields) ? fields : CopiedFields.GetOrAdd(type, FindCopiedFields(type));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.BaseTypeWalk + " Records stop at object: " + OwnRecords)]
    private static FieldInfo[] FindCopiedFields([DynamicallyAccessedMembers(Fields)] Type t)
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields when asked about a derived
        // type, so each level is asked for its own.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            // Fields declared by these two are not copied, so the copy keeps what its construction
            // and AddComponent put there.
            if (current == typeof(Component) || current == typeof(EngineObject))
                break;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false))
                    continue;
                var fieldType = field.FieldType;
                // A copied delegate would still be bound to the original's target.
                if (typeof(Delegate).IsAssignableFrom(fieldType))
                    continue;
                // Judged by the declared type: a string passes although it is enumerable, while a
                // Dictionary field, or one declared as IList<T>, is skipped and keeps what the
                // constructor made.
                if (!fieldType.IsArray && typeof(IEnumerable).IsAssignableFrom(fieldType) && fieldType != typeof(string)
                    && !(fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>)))
                {
                    continue;
                }

                fields.Add(field);
            }
        }
        return fields.ToArray();
    }
}
