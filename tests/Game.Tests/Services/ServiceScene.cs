using Skerrow.Engine;

namespace Skerrow.Game.Tests.Services;

/// <summary>Loads a one-object scene carrying a component, as the menu or loader would carry it,
/// and runs its start.</summary>
public static class ServiceScene
{
    public static T Open<T>(HeadlessHost host, Action<SceneObject, T>? wire = null) where T : Component, new()
    {
        T? component = null;
        Scenes.Register("serviceScene", _ =>
        {
            var obj = new SceneObject(typeof(T).Name);
            component = obj.AddComponent<T>();
            wire?.Invoke(obj, component);
        });
        Scenes.LoadImmediately("serviceScene");
        host.Step();
        return component!;
    }
}
