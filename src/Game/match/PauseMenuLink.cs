using System.Reflection;
using Skerrow.Engine;

namespace Skerrow.Game;

/// <summary>Reaches the shell's pause menu (<c>gamePausedMenu</c>) by its type name, so a match
/// scene freezes while it is open and stays playable in a build that has no pause menu.</summary>
public static class PauseMenuLink
{
    public const string TypeName = "gamePausedMenu";

    static Type? menuType;
    static bool searched;

    /// <summary>The pause menu's component type, when the game has one.</summary>
    public static Type? MenuType
    {
        get
        {
            if (!searched)
            {
                searched = true;
                menuType = typeof(PauseMenuLink).Assembly.GetTypes().FirstOrDefault(t => t.Name == TypeName && typeof(Component).IsAssignableFrom(t));
            }
            return menuType;
        }
    }

    public static bool IsPaused(Component? menu)
        => menu != null && menu.GetType().GetField("gamePaused", BindingFlags.Public | BindingFlags.Instance)?.GetValue(menu) is true;

    /// <summary>Adds the pause menu to an object when the game has one; null otherwise.</summary>
    public static Component? AddTo(SceneObject owner) => MenuType is { } type ? owner.AddComponent(type) : null;

    /// <summary>Calls one of the menu's parameterless operations (its buttons).</summary>
    public static void Call(Component? menu, string operation)
        => menu?.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(menu, null);

    /// <summary>Sets one of the menu's public fields (its panels) when it has it.</summary>
    public static void SetField(Component? menu, string field, object? value)
        => menu?.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)?.SetValue(menu, value);
}
