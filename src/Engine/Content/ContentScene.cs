using RoomBattle.Engine.Scenes;

namespace RoomBattle.Engine.Content;

/// <summary>A content scene loaded by key. Loaded without activation, its root objects wait inactive for <see cref="Activate"/>.</summary>
public sealed class ContentScene
{
    private readonly List<Objects.SceneObject> _held;

    internal ContentScene(string key, Scene scene, List<Objects.SceneObject> held)
    {
        Key = key;
        Scene = scene;
        _held = held;
    }

    public string Key { get; }
    public Scene Scene { get; }
    public bool IsActivated => _held.Count == 0;

    /// <summary>Activates the root objects the load held back; their creation steps run now.</summary>
    public void Activate()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var root in held)
        {
            if (!root.IsDestroyed) root.SetActive(true);
        }
    }

    public override string ToString() => $"{Scene.Name} (key '{Key}')";
}
