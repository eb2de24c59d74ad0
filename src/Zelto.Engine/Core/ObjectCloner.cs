/*
 * Copies in two passes. CloneObjects first builds the whole tree of objects and bare components,
 * noting each original and its copy in a shared map; only then does CopyFields fill in the
 * components, passing field values through Remap. Because the tree is fully mapped by then, a
 * reference to an object later in the tree resolves as well as one to an earlier object. Remap
 * adds the data objects it copies to the same map, which the caller receives at the end.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Zelto.Engine.Core;

/// <summary>
/// Deep copy of an object hierarchy. Field values are copied; references to objects, transforms and
/// components inside the copied hierarchy are redirected to their copies, as are delegate targets and
/// the elements of lists and arrays. Plain [Serializable] data classes are copied too; anything else
/// (materials, sprites, clips, other scenes' objects) stays shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject CloneHierarchy(GameObject original, out Dictionary<object, object> map)
    {
        // Keys compare by identity, so two originals that count as equal through their own Equals
        // still get a copy each.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var root = CloneObjects(original, null, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return root;
    }

    private static GameObject CloneObjects(GameObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.CreateTemplate(src.name, parent);
        copy.tag = src.tag;
        copy.transform.localPosition = src.transform.localPosition;
        copy.transform.localRotation = src.transform.localRotation;
        copy.transform.localScale = src.transform.localScale;
        if (!src.activeSelf) copy.SetActive(false);
        map[src] = copy;
        map[src.transform] = copy.transform;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no copy and no map entry, so a field that refers to it
            // keeps pointing at the original.
            if (c.destroyed) continue;
            var cc = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true) ?? throw new InvalidOperationException(c.GetType().Name));
            // Carried over by hand because Fields leaves out the fields of Component and its
            // bases.
            cc.SetEnabledSilently(c.enabled);
            copy.AddComponentRaw(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in src.transform.Children)
            CloneObjects(child.gameObject, copy.transform, map, pairs);
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
        {
            var v = f.GetValue(from);
            // A read-only field keeps the copy's own constructed value unless it is a list or array,
            // whose items are the authored data.
            if (f.IsInitOnly && v is not Array && !(v != null && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)))
                continue;
            f.SetValue(to, Remap(v, map, 0));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map, int depth)
    {
        if (value == null) return null;
        // Must come before the engine type test below, which would hand back the original instead
        // of its copy.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string) return value;
        if (value is GameObject || value is Transform || value is Component) return value;
        if (value is Delegate d) return RemapDelegate(d, map);
        // A field's own value is at depth 0, and each list, array or data object around a value
        // adds one. Containers and data objects at depth 9 stay shared with the original, which
        // bounds the recursion.
        if (depth > 8) return value;
        if (value is Array { Rank: > 1 } grid)
        {
            // Grids (e.g. a maze's working cells) are copied whole; reference items are remapped in place.
            var copy = (Array)grid.Clone();
            var element = type.GetElementType()!;
            if (!element.IsPrimitive && !element.IsEnum)
            {
                var index = new int[grid.Rank];
                // The index counts like an odometer, last dimension fastest: a 2 by 3 grid goes
                // [0,0], [0,1], [0,2], then the last place passes its upper bound of 2, resets to
                // 0 and carries, giving [1,0].
                for (int n = 0; n < grid.Length; n++)
                {
                    copy.SetValue(Remap(grid.GetValue(index), map, depth + 1), index);
                    for (int dim = grid.Rank - 1; dim >= 0; dim--)
                    {
                        if (++index[dim] <= grid.GetUpperBound(dim)) break;
                        index[dim] = 0;
                    }
                }
            }
            return copy;
        }
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, src.Count)!;
            foreach (var item in src) copy.Add(Remap(item, map, depth + 1));
            return copy;
        }
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type)!;
            // Entered before the fields are copied, so data that refers back to itself finds its
            // copy instead of recursing, and data reached twice this way is copied once.
            map[value] = copy;
            foreach (var f in Fields(type)) f.SetValue(copy, Remap(f.GetValue(value), map, depth + 1));
            return copy;
        }
        return value;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            // Handlers are treated one by one: one bound to a mapped object is rebuilt on the
            // copy, while a static one or one bound elsewhere is kept. Combining them in turn
            // preserves the call order.
            var target = part.Target;
            Delegate piece = part;
            if (target != null && map.TryGetValue(target, out var newTarget))
                piece = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            result = Delegate.Combine(result, piece);
        }
        return result;
    }

    /// <summary>Instance fields of the type and its bases, up to (not including) <see cref="Component"/>.</summary>
    private static FieldInfo[] Fields(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // The walk up BaseType is needed because GetFields on a derived type does not return the
        // private fields of its bases.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute)))
                    list.Add(f);
        return list.ToArray();
    });
}
