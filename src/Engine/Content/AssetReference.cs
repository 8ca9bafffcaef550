using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Content;

/// <summary>A configuration field's reference to a content asset, by the GUID string the catalogue lists it under.</summary>
public sealed record AssetReference(string AssetGuid)
{
    public bool IsValid => Guid.TryParse(AssetGuid, out _);

    /// <summary>Instantiates the asset as a child of <paramref name="parent"/> (keeping its local placement), or as a root.</summary>
    public ContentHandle<SceneObject> InstantiateAsync(Transform? parent = null) =>
        (parent?.SceneObject.World ?? World.Current).Content.InstantiateAsync(this, parent);

    public override string ToString() => AssetGuid;
}
