/*
 * Copies in two phases. CopyObject first walks the template depth-first, building objects and
 * attaching cloned components while two maps record which copy stands for which original. Only
 * when both maps are complete does Remap redirect fields, so references may point forwards or
 * backwards in the hierarchy.
 */
using System.Reflection;

namespace Skerrow.Engine;

/// <summary>Copies an object hierarchy with its components. Fields that point into the copied
/// hierarchy (objects, transforms, components) are pointed at the copies; others are shared.</summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        var objectMap = new Dictionary<SceneObject, SceneObject>();
        var componentMap = new Dictionary<Component, Component>();
        // Without deferral, attaching a clone to an active object would run OnCreate at once,
        // while its fields still point at the originals.
        Runtime.BeginDefer();
        try
        {
            var root = CopyObject(template, parent, objectMap, componentMap, template.Name + "(Clone)");
            root.Transform.LocalPosition = template.Transform.LocalPosition;
            root.Transform.LocalRotation = template.Transform.LocalRotation;
            root.Transform.LocalScale = template.Transform.LocalScale;
            // A template may itself have a parent: at local (1,0,0) under an unrotated, unscaled
            // parent at (5,0,0), a parentless copy lands at (6,0,0). Scale stays local.
            if (parent == null)
            {
                root.Transform.Position = template.Transform.Position;
                root.Transform.Rotation = template.Transform.Rotation;
            }
            foreach (var (original, copy) in componentMap) Remap(copy, objectMap, componentMap);
            // Runs after the whole remapping loop, so OnCopied can follow references to other
            // copies.
            foreach (var (original, copy) in componentMap) copy.OnCopied(original);
            return root;
        }
        finally
        {
            Runtime.EndDefer();
        }
    }

    static SceneObject CopyObject(SceneObject source, Transform? parent, Dictionary<SceneObject, SceneObject> objectMap,
        Dictionary<Component, Component> componentMap, string name)
    {
        var copy = new SceneObject(name, parent) { Tag = source.Tag, Layer = source.Layer };
        objectMap[source] = copy;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = component.ShallowCopy();
            componentMap[component] = clone;
            copy.Attach(clone);
        }
        foreach (var child in source.Transform.Children)
            CopyObject(child.Owner, copy.Transform, objectMap, componentMap, child.Owner.Name);
        return copy;
    }

    static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objectMap, Dictionary<Component, Component> componentMap)
    {
        // Climbs the base types because reflection omits inherited private fields; stopping at
        // Component leaves the engine's own state alone.
        for (var type = copy.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(copy);
                // Tests the field's direct value only. A list or array gives null here and stays
                // shared with the original unless OnCopied replaces it.
                object? mapped = value switch
                {
                    SceneObject o when objectMap.TryGetValue(o, out var m) => m,
                    Transform t when objectMap.TryGetValue(t.Owner, out var m) => m.Transform,
                    Component c when componentMap.TryGetValue(c, out var m) => m,
                    _ => null,
                };
                if (mapped != null) field.SetValue(copy, mapped);
            }
        }
    }
}
