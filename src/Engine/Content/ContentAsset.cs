namespace RoomBattle.Engine.Content;

/// <summary>
/// An asset by GUID: the key whose bundles it needs, the object template the game registered for it and,
/// optionally, the file inside those bundles the template is built from.
/// </summary>
public sealed record ContentAsset(Guid Guid, string Key, string Template, string? File);
