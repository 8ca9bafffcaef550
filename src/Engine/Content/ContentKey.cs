namespace RoomBattle.Engine.Content;

/// <summary>A key of the catalogue: the bundles it needs and, for a content scene, the scene's name.</summary>
public sealed record ContentKey(string Name, IReadOnlyList<string> BundleNames, string? Scene);
