using GamePlay;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Game.Scenes.Shell;

/// <summary>The template of the cloud transition: the clouds' document over every other panel, and its <see cref="LoaderMediator"/>.</summary>
internal static class CloudTransition
{
    public const string Name = "Cloud Transition";

    public static ObjectTemplate Template(ShellAssets assets) => new(Name, root =>
    {
        assets.AddDocument(root, "clouds", assets.Clouds);
        root.AddComponent<LoaderMediator>();
    });
}
