/*
 * Reflects over a component type and packs the callbacks it overrides into flags. The Component
 * constructor calls For with its runtime type, so the reflection is paid on a type's first use and
 * later instances read the cache. Runtime.Register then uses the frame, step and after-animation
 * bits to choose the lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skerrow.Engine;

/// <summary>Finds once per component type which callbacks it overrides.</summary>
internal static class ComponentCallbackTable
{
    static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public static ComponentCallbacks For(Type type) => cache.GetOrAdd(type, Compute);

    static ComponentCallbacks Compute(Type type)
    {
        var flags = ComponentCallbacks.None;
        // Callbacks are matched by name as text: if one is renamed in Component but not here, its
        // flag silently stays unset.
        if (Overrides(type, "OnFrame")) flags |= ComponentCallbacks.Frame;
        if (Overrides(type, "OnFixedStep")) flags |= ComponentCallbacks.FixedStep;
        if (Overrides(type, "OnAfterAnimation")) flags |= ComponentCallbacks.AfterAnimation;
        if (Overrides(type, "OnIkPass")) flags |= ComponentCallbacks.IkPass;
        if (Overrides(type, "OnContactEnter")) flags |= ComponentCallbacks.ContactEnter;
        if (Overrides(type, "OnContactStay")) flags |= ComponentCallbacks.ContactStay;
        if (Overrides(type, "OnContactExit")) flags |= ComponentCallbacks.ContactExit;
        if ((flags & (ComponentCallbacks.ContactEnter | ComponentCallbacks.ContactStay | ComponentCallbacks.ContactExit)) != 0)
            flags |= ComponentCallbacks.Contacts;
        if (type.IsDefined(typeof(ContactsNotKeptAttribute), inherit: true)) flags |= ComponentCallbacks.SharesContacts;
        if (Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"))
            flags |= ComponentCallbacks.Triggers;
        if (Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationFocus"))
            flags |= ComponentCallbacks.Application;
        return flags;
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts, since its declaring type is
    /// not Component. A method that merely hides a callback with "new" does not, because its base
    /// definition lies outside Component.
    /// </summary>
    static bool Overrides(Type type, string name)
    {
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
