using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Objects;

public static class WorldObjectExtensions
{
    /// <summary>Destroys an object now (null and destroyed objects are ignored).</summary>
    public static void Destroy(this World world, SceneObject? target)
    {
        if (target.Exists()) world.Objects.Destroy(target!);
    }

    /// <summary>Removes a component from its object now.</summary>
    public static void Destroy(this World world, Component? component)
    {
        if (component.Exists()) world.Objects.DestroyComponent(component!);
    }

    /// <summary>Components of type T on every object of every loaded scene, in scene and hierarchy order.</summary>
    public static List<T> FindAll<T>(this World world, bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects) root.CollectInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>The first active component of type T across the loaded scenes, or null.</summary>
    public static T? FindFirst<T>(this World world, bool includeInactive = false) where T : class
    {
        foreach (var scene in world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public static int LiveObjectCount(this World world) => world.Objects.LiveObjectCount;
}
