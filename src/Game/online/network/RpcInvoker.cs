using System.Numerics;
using System.Reflection;
using Skerrow.Engine;

namespace Skerrow.Game.Online;

/// <summary>Runs a remote call on a view's object: only methods marked [NetworkRpc], matched by
/// exact name and exact value types (an optional last <see cref="MessageInfo"/> parameter gets
/// the sender). Whatever else arrives is dropped with a log line.</summary>
internal static class RpcInvoker
{
    static readonly Dictionary<Type, Dictionary<string, MethodInfo[]>> handlers = new();

    static Dictionary<string, MethodInfo[]> HandlersOf(Type type)
    {
        if (handlers.TryGetValue(type, out var found)) return found;
        var byName = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.GetCustomAttribute<NetworkRpcAttribute>() != null)
            .GroupBy(m => m.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal);
        handlers[type] = byName;
        return byName;
    }

    /// <summary>Whether any value is NaN or infinite, alone or inside a vector or quaternion.</summary>
    internal static bool HasNonFinite(object[] values)
    {
        foreach (var v in values)
        {
            bool bad = v switch
            {
                float f => !float.IsFinite(f),
                Vector2 a => !float.IsFinite(a.X) || !float.IsFinite(a.Y),
                Vector3 a => !float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(a.Z),
                Quaternion q => !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W),
                _ => false,
            };
            if (bad) return true;
        }
        return false;
    }

    /// <summary>The arguments for a method, or null when the values do not fit it exactly.</summary>
    static object?[]? Bind(MethodInfo method, object[] values, MessageInfo info)
    {
        var ps = method.GetParameters();
        bool wantsInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(MessageInfo);
        int count = wantsInfo ? ps.Length - 1 : ps.Length;
        if (count != values.Length) return null;
        var args = new object?[ps.Length];
        for (int i = 0; i < count; i++)
        {
            var type = ps[i].ParameterType;
            var value = values[i];
            if (type.IsEnum)
            {
                // Enumerations travel as their number; only defined values are taken.
                if (value is not int n || Enum.GetUnderlyingType(type) != typeof(int) || !Enum.IsDefined(type, n)) return null;
                args[i] = Enum.ToObject(type, n);
            }
            else if (value.GetType() == type) args[i] = value;
            else return null;
        }
        if (wantsInfo) args[^1] = info;
        return args;
    }

    /// <summary>Runs the call on every component of the view's object that has a fitting handler;
    /// false (logged) when none had one.</summary>
    public static bool Invoke(NetworkView view, string methodName, object[] values, MessageInfo info)
    {
        if (HasNonFinite(values))
        {
            Log.Warning($"Dropped call '{methodName}' to view {view.ViewId}: a value is not a finite number.");
            return false;
        }
        bool ran = false, named = false;
        foreach (var component in view.ViewObject.Components.ToArray())
        {
            if (component.IsDestroyed || !HandlersOf(component.GetType()).TryGetValue(methodName, out var methods)) continue;
            named = true;
            foreach (var method in methods)
            {
                var args = Bind(method, values, info);
                if (args == null) continue;
                try
                {
                    method.Invoke(component, args);
                }
                catch (TargetInvocationException e)
                {
                    Log.Error($"Call '{methodName}' on '{component.Name}' failed: {e.InnerException}");
                }
                ran = true;
                break;
            }
        }
        if (!ran)
            Log.Warning(named
                ? $"Dropped call '{methodName}' to view {view.ViewId}: its {values.Length} values do not fit the handler."
                : $"Dropped call '{methodName}' to view {view.ViewId}: no such handler.");
        return ran;
    }
}
