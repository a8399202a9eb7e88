/*
 * Works in two passes joined by one map from each original to its copy. MakeShells first builds
 * the whole tree of objects and components, then Clone runs CopyAuthoredFields over the mapped
 * components, so a reference to a later sibling already finds its copy. CopyValue recurses through
 * nested data and adds to the same map, which keeps shared and cyclic data in shape. The tree
 * stays a template until its fields are filled; only then does Clone settle that flag, place the
 * copy and report it active. Reflected field lists are cached per type across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Objects;

/// <summary>
/// Copies an object tree, live or template. A component's authored fields are copied: public fields and public
/// auto-properties unless marked <see cref="WorkingAttribute"/>, and other fields marked
/// <see cref="AuthoredAttribute"/>. Nested data (arrays, lists, dictionaries, records and plain classes) is copied
/// deeply; events are not copied. References to objects inside the copied tree point at their copies, also inside
/// nested data (a script's object table, a graph's variables); references outside stay as they are. Only the
/// root's name gains "(Clone)". Handlers run once the copy stands, inside this call, when it lands active.
/// </summary>
public static class ObjectCloner
{
    /// <summary>
    /// DeclaredOnly because reflection doesn't return a base class's private fields through a
    /// derived type; the finders walk the base types themselves.
    /// </summary>
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AuthoredFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFields = new();

    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        // Keyed by reference: two records with equal contents must stay two objects in the copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = SceneObject.CreateTemplate(original.Name + "(Clone)");
        MakeShells(original, copy, map);
        // Iterates a snapshot, since CopyValue adds nested data to the map during the loop.
        foreach (var (from, to) in map.ToArray())
        {
            // A transform's pose was copied by MakeShells and its links come from attaching, so
            // its fields are left alone.
            if (from is Component source && to is Component target && source is not Transform)
                CopyAuthoredFields(source, target, map);
        }

        var intoTemplate = parent?.SceneObject.IsTemplate ?? false;
        SetTemplate(copy, intoTemplate);
        copy.SetActiveSilently(original.ActiveSelf);
        if (parent is not null)
        {
            copy.Transform.AttachTo(parent);
            if (worldPositionStays)
            {
                // Comes after AttachTo; without it the copy keeps the original's local pose under
                // the new parent.
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
        }
        else if (!intoTemplate)
        {
            // Must precede the activity test below: ActiveInHierarchy is false for a root that has
            // no activated scene.
            Scenes.SceneManager.AdoptNewRoot(copy);
        }
        // One call for the root, made last so that handlers see filled fields and the final
        // parent. Under an inactive or template parent it is skipped.
        if (copy.ActiveInHierarchy)
            Lifecycle.HierarchyActivityChanged(copy, true);
        return copy;
    }

    /// <summary>The copy of <paramref name="original"/> inside a copy of its own object.</summary>
    public static Component CorrespondingComponent(Component original, SceneObject copyOfItsObject) =>
        copyOfItsObject.ComponentList[original.SceneObject.ComponentList.IndexOf(original)];

    private static void MakeShells(SceneObject from, SceneObject to, Dictionary<object, object> map)
    {
        map[from] = to;
        map[from.Transform] = to.Transform;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.HideFlags = from.HideFlags;
        to.Transform.CopyLocalPose(from.Transform);
        foreach (var component in from.ComponentList)
        {
            // The SceneObject constructor has already made the copy's transform.
            if (component is Transform || component.IsDestroyed)
                continue;
            // Runs the parameterless constructor, even a non-public one, so fields that aren't
            // authored start at their initialisers' values.
            var copy = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"{component.GetType().Name} can't be made"));
            // Attached by hand rather than through SceneObject.Add, which would report the
            // component to Lifecycle before its fields are copied.
            copy.SceneObject = to;
            copy.Name = component.Name;
            copy.HideFlags = component.HideFlags;
            copy.SetEnabledSilently(component.Enabled);
            to.ComponentList.Add(copy);
            map[component] = copy;
        }
        foreach (var child in from.Transform.Children)
        {
            if (child.IsDestroyed)
                continue;
            // The constructor attaches the child and takes IsTemplate from its parent, so the
            // whole copy stays out of scenes while it is built.
            var childCopy = new SceneObject(child.SceneObject.Name, to.Transform);
            childCopy.SetActiveSilently(child.SceneObject.ActiveSelf);
            MakeShells(child.SceneObject, childCopy, map);
        }
    }

    /// <summary>
    /// Each object stores its own flag, so the whole subtree has to be walked.
    /// </summary>
    private static void SetTemplate(SceneObject obj, bool template)
    {
        obj.IsTemplate = template;
        foreach (var child in obj.Transform.Children)
            SetTemplate(child.SceneObject, template);
    }

    private static void CopyAuthoredFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in AuthoredFields.GetOrAdd(source.GetType(), FindAuthoredFields))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    /// <summary>
    /// Anything returned unchanged is shared with the original. Two fields holding one list in the
    /// source hold one new list in the copy, even across components, because the map lasts for the
    /// whole Clone call.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            // A copied delegate would still call the original's target. Delegates get here as
            // collection elements or from loosely typed fields; fields of a delegate type are
            // filtered out earlier.
            case Delegate:
                return null;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsDefined(typeof(SharedAttribute), true) || type.IsPointer)
            return value;
        // A struct of an int and a float is returned as it is; one with a string or an object
        // reference is rebuilt, so that its references can be mapped.
        if (type.IsValueType)
            return IsPlain(type) ? value : CopyFields(value, RuntimeHelpers.GetUninitializedObject(type), map);
        if (map.TryGetValue(value, out var existing))
            return existing;
        switch (value)
        {
            case Array array:
                var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // Mapped before its elements are copied, so an array that reaches itself again
                // finds this copy instead of recursing forever.
                map[value] = arrayCopy;
                for (var i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                return arrayCopy;
            case IDictionary dictionary when type.IsGenericType:
                var dictionaryCopy = (IDictionary)MakeCollection(dictionary, type);
                map[value] = dictionaryCopy;
                // Keys are copied too and entered anew, so an entry keyed by an object of the tree
                // is found under that object's copy.
                foreach (DictionaryEntry entry in dictionary)
                    dictionaryCopy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
                return dictionaryCopy;
            case IList list when type.IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(type)!;
                map[value] = listCopy;
                foreach (var item in list)
                    listCopy.Add(CopyValue(item, map));
                return listCopy;
            case IEnumerable set when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>):
                // A set is rebuilt, not copied field by field: its buckets hold the hashes of the originals.
                var setCopy = MakeCollection(set, type);
                map[value] = setCopy;
                // Add is reached by reflection because the element type is known only at run time
                // and IEnumerable has no Add.
                var add = type.GetMethod(nameof(HashSet<object>.Add))!;
                foreach (var item in set)
                    add.Invoke(setCopy, [CopyValue(item, map)]);
                return setCopy;
        }
        // No constructor runs, so the class needs no parameterless one; fields that aren't copied
        // stay at default, not at their initialisers' values.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        map[value] = copy;
        return CopyFields(value, copy, map);
    }

    /// <summary>An empty collection of the same type with the same comparer (a table that ignores case keeps doing so).</summary>
    private static object MakeCollection(object original, Type type)
    {
        // The comparer itself is shared, not copied. A type without such a constructor must have a
        // parameterless one.
        var comparer = type.GetProperty("Comparer");
        if (comparer is not null && type.GetConstructor([comparer.PropertyType]) is { } withComparer)
            return withComparer.Invoke([comparer.GetValue(original)]);
        return Activator.CreateInstance(type)!;
    }

    private static object CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in DataFields.GetOrAdd(source.GetType(), FindDataFields))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        return target;
    }

    /// <summary>
    /// Primitives are tested before recursing, since a primitive such as Int32 has a field of its
    /// own type and would never end.
    /// </summary>
    private static bool IsPlain(Type type) =>
        !DataFields.GetOrAdd(type, FindDataFields).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && !(f.FieldType.IsValueType && IsPlain(f.FieldType)));

    /// <summary>
    /// Stops below Component, whose life-cycle state must start fresh; MakeShells carries over the
    /// name, hide flags and enabled state.
    /// </summary>
    private static FieldInfo[] FindAuthoredFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // The attribute sits on the property but the value in its backing field, so names are
            // matched: Speed gives "<Speed>k__BackingField". A computed property matches no field.
            // Only the getter has to be public.
            var publicAutoProperties = t.GetProperties(InstanceFields)
                .Where(p => p.GetMethod?.IsPublic == true && !p.IsDefined(typeof(WorkingAttribute), true))
                .Select(p => $"<{p.Name}>k__BackingField")
                .ToHashSet(StringComparer.Ordinal);
            var authoredProperties = t.GetProperties(InstanceFields)
                .Where(p => p.IsDefined(typeof(AuthoredAttribute), true))
                .Select(p => $"<{p.Name}>k__BackingField")
                .ToHashSet(StringComparer.Ordinal);
            foreach (var field in t.GetFields(InstanceFields))
            {
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.IsDefined(typeof(WorkingAttribute), true))
                    continue;
                var authored = (field.IsPublic && !field.IsInitOnlyCompilerGenerated())
                    || field.IsDefined(typeof(AuthoredAttribute), true)
                    || publicAutoProperties.Contains(field.Name)
                    || authoredProperties.Contains(field.Name);
                if (authored)
                    fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Unlike a component's fields, private ones count here without any mark, because nested data
    /// is copied whole unless marked as working state.
    /// </summary>
    private static FieldInfo[] FindDataFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(InstanceFields))
            {
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsDefined(typeof(WorkingAttribute), true))
                    fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Goes by the name alone: no C# identifier can begin with '&lt;', so such a field was made by
    /// the compiler.
    /// </summary>
    private static bool IsInitOnlyCompilerGenerated(this FieldInfo field) => field.Name.StartsWith('<');
}
