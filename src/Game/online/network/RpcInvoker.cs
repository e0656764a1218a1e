using System.Buffers;
using System.Linq.Expressions;
using System.Reflection;
using Skerrow.Engine;
using Skerrow.Relay;

namespace Skerrow.Game.Online;

/// <summary>Runs a remote call on a view's object: only methods marked [NetworkRpc], matched by
/// exact name and exact value types (an optional last <see cref="MessageInfo"/> parameter gets
/// the sender). Whatever else arrives is dropped with a rate-limited log line. Each handler is called through
/// a delegate made once that reads its arguments straight from the typed value list, so a call
/// boxes nothing.</summary>
internal static class RpcInvoker
{
    /// <summary>One marked method and what it takes; its delegate is made at its first call, so
    /// a type's first message does not pay for all its handlers.</summary>
    sealed class Handler
    {
        public required Type[] Parameters;
        /// <summary>The defined numbers of an enumeration parameter; null for the others.</summary>
        public required HashSet<int>?[] EnumValues;
        public required Func<Action<Component, WireValueList, MessageInfo>> Make;
        Action<Component, WireValueList, MessageInfo>? run;

        public Action<Component, WireValueList, MessageInfo> Run => run ??= Make();

        public bool Fits(WireValueList values)
        {
            if (values.Count != Parameters.Length) return false;
            for (int i = 0; i < Parameters.Length; i++)
            {
                var type = values.TypeAt(i);
                // Enumerations travel as their number; only defined values are taken.
                if (EnumValues[i] is { } defined)
                {
                    if (type != typeof(int) || !defined.Contains(values.Int(i))) return false;
                }
                else if (type != Parameters[i]) return false;
            }
            return true;
        }
    }

    static readonly Dictionary<Type, Dictionary<string, Handler[]>> handlers = new();

    static Dictionary<string, Handler[]> HandlersOf(Type type)
    {
        if (handlers.TryGetValue(type, out var found)) return found;
        var byName = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.GetCustomAttribute<NetworkRpcAttribute>() != null)
            .GroupBy(m => m.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(Make).OfType<Handler>().ToArray(), StringComparer.Ordinal);
        handlers[type] = byName;
        return byName;
    }

    static readonly Dictionary<Type, string> ReaderOf = new()
    {
        [typeof(bool)] = nameof(WireValueList.Bool),
        [typeof(byte)] = nameof(WireValueList.Byte),
        [typeof(short)] = nameof(WireValueList.Short),
        [typeof(int)] = nameof(WireValueList.Int),
        [typeof(float)] = nameof(WireValueList.Float),
        [typeof(string)] = nameof(WireValueList.Text),
        [typeof(Vector2)] = nameof(WireValueList.Vector2),
        [typeof(Vector3)] = nameof(WireValueList.Vector3),
        [typeof(Quaternion)] = nameof(WireValueList.Quaternion),
    };

    /// <summary>The handler of a marked method; null (logged) for one whose parameters cannot travel.</summary>
    static Handler? Make(MethodInfo method)
    {
        var ps = method.GetParameters();
        bool wantsInfo = ps.Length > 0 && ps[^1].ParameterType == typeof(MessageInfo);
        int count = wantsInfo ? ps.Length - 1 : ps.Length;
        var component = Expression.Parameter(typeof(Component), "component");
        var values = Expression.Parameter(typeof(WireValueList), "values");
        var info = Expression.Parameter(typeof(MessageInfo), "info");
        var args = new Expression[ps.Length];
        var types = new Type[count];
        var enums = new HashSet<int>?[count];
        for (int i = 0; i < count; i++)
        {
            var type = ps[i].ParameterType;
            types[i] = type;
            if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
            {
                enums[i] = Enum.GetValues(type).Cast<object>().Select(Convert.ToInt32).ToHashSet();
                args[i] = Expression.Convert(Expression.Call(values, nameof(WireValueList.Int), null, Expression.Constant(i)), type);
            }
            else if (ReaderOf.TryGetValue(type, out var reader))
            {
                args[i] = Expression.Call(values, reader, null, Expression.Constant(i));
            }
            else
            {
                Log.Warning($"Remote call '{method.DeclaringType?.Name}.{method.Name}' can never run: a {type.Name} cannot travel.");
                return null;
            }
        }
        if (wantsInfo) args[^1] = info;
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method, args);
        var lambda = Expression.Lambda<Action<Component, WireValueList, MessageInfo>>(call, component, values, info);
        return new Handler { Parameters = types, EnumValues = enums, Make = lambda.Compile };
    }

    /// <summary>Runs the call on every component of the view's object that has a fitting handler;
    /// false (logged) when none had one.</summary>
    public static bool Invoke(NetworkView view, string methodName, WireValueList values, MessageInfo info, DropLog drops)
    {
        if (values.HasNonFinite())
        {
            drops.Write(LogLevel.Warning, "not finite", $"Dropped call '{methodName}' to view {view.ViewId}: a value is not a finite number.");
            return false;
        }
        bool ran = false, named = false;
        // A handler may add or remove components: the ones there when the call came are asked.
        var components = view.ViewObject.Components;
        int count = components.Count;
        var asked = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) asked[i] = components[i];
            for (int c = 0; c < count; c++)
            {
                var component = asked[c];
                if (component.IsDestroyed || !HandlersOf(component.GetType()).TryGetValue(methodName, out var methods)) continue;
                named = true;
                foreach (var handler in methods)
                {
                    if (!handler.Fits(values)) continue;
                    try
                    {
                        handler.Run(component, values, info);
                    }
                    catch (Exception e)
                    {
                        drops.Write(LogLevel.Error, "handler failed", $"Call '{methodName}' on '{component.Name}' failed: {e}");
                    }
                    ran = true;
                    break;
                }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(asked, clearArray: true);
        }
        if (!ran && named)
            drops.Write(LogLevel.Warning, "values do not fit", $"Dropped call '{methodName}' to view {view.ViewId}: its {values.Count} values do not fit the handler.");
        else if (!ran)
            drops.Write(LogLevel.Warning, "no handler", $"Dropped call '{methodName}' to view {view.ViewId}: no such handler.");
        return ran;
    }
}
