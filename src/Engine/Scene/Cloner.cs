/*
 * Copies a whole object tree in two passes. CopyTree first builds new objects and components and
 * records each source and its copy in a map; Remap then walks the copied components' fields and
 * swaps references through that map. The second pass needs the complete map, because a field may
 * point at an object that is copied later. Naming, parenting and placement follow while the
 * lifecycle is still suspended, and SyncTree runs only once the copy is finished.
 */
using System.Collections;
using System.Reflection;

namespace Toothy.Engine;

/// <summary>
/// Instantiate: a deep copy of a subtree. References that point inside the copied subtree are
/// pointed at the copies; references outside it stay as they are.
/// </summary>
internal static class Cloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? placement)
        where T : EngineObject
    {
        if (original is null || original.destroyed) throw new ArgumentException("cannot instantiate a destroyed or missing object");
        var world = World.Current;
        var sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"cannot instantiate {original.GetType().Name}"),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copyRoot;
        using (world.lifecycle.Suspend())
        {
            copyRoot = CopyTree(sourceRoot, map, world);
            copyRoot.name = sourceRoot.name + "(Clone)";
            foreach (var (src, dst) in map)
                if (dst is Component dc && src is Component) Remap(dc, map);

            if (parent is not null) copyRoot.transform.SetParent(parent, worldPositionStays);
            if (placement is { } p)
            {
                copyRoot.transform.position = p.pos;
                copyRoot.transform.rotation = p.rot;
            }
            else if (parent is null || worldPositionStays)
            {
                // With a parent and worldPositionStays false neither branch runs, so the placement
                // is what SetParent makes of the copied local values.
                copyRoot.transform.position = sourceRoot.transform.position;
                copyRoot.transform.rotation = sourceRoot.transform.rotation;
            }
        }
        world.lifecycle.SyncTree(copyRoot);
        // Returns the counterpart of what was passed in: for a component, the same component on
        // the copy, though its whole object was cloned.
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map, World world)
    {
        var dst = new GameObject(src.name, src.transform is RectTransform, world.scenes.SceneForNewObjects())
        {
            tag = src.tag,
            layer = src.layer,
        };
        if (!src.activeSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.CopyLocalFrom(src.transform);

        foreach (var c in src.components)
        {
            // The new object already brought its own transform, mapped above, so a second one must
            // not be added.
            if (c is Transform || c.destroyed) continue;
            // No constructor runs, and reference fields still share their targets with the source
            // until Remap.
            var copy = (Component)MemberwiseCopy(c);
            copy.destroyed = false;
            // A source waiting for the end of the frame to be destroyed still gives a copy that is
            // not marked for destruction.
            copy.destroyPending = false;
            copy.OnCloned();
            dst.components.Add(copy);
            // The owner field is declared in Component, where FieldsOf stops, so Remap would not
            // correct it.
            copy.gameObject = dst;
            map[c] = copy;
        }
        foreach (var child in src.transform.children)
        {
            var childCopy = CopyTree(child.gameObject, map, world);
            childCopy.transform.SetParent(dst.transform, false);
            // Applied again after parenting, so the child ends with the source's local values
            // whatever SetParent did to them.
            childCopy.transform.CopyLocalFrom(child);
        }
        // Children are in place by now, but Remap has not run, so OnAttached still sees fields
        // that refer to the source tree.
        foreach (var c in dst.components)
            if (c is not Transform) c.OnAttached();
        return dst;
    }

    static readonly MethodInfo cloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    static object MemberwiseCopy(object o) => cloneMethod.Invoke(o, null)!;

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    /// <summary>
    /// Arrays and lists are rebuilt, nested ones too: a list holding an inner child, an outside
    /// object and null becomes a new list with the child's copy, the same outside object and null.
    /// Other reference types fall to the default case and stay shared with the source.
    /// </summary>
    static object? MapValue(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } v) copy.SetValue(MapValue(v, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var v in list) copy.Add(v is null ? null : MapValue(v, map));
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Fields declared by the component's own classes, below the engine's base classes.</summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var fields)) return fields;
            var list = new List<FieldInfo>();
            // Readonly arrays and lists are included, since otherwise the original and its clone
            // would share one collection; other readonly fields keep the value from the memberwise
            // copy.
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly || f.FieldType.IsArray || IsList(f.FieldType)) list.Add(f);
            fields = list.ToArray();
            fieldCache[type] = fields;
            return fields;
        }
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}
