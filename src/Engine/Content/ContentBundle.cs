namespace RoomBattle.Engine.Content;

/// <summary>One file of the store: its name, its size in bytes and the lower-case hex SHA-256 of its bytes.</summary>
public sealed record ContentBundle(string Name, long Size, string Sha256)
{
    /// <summary>This version of the bundle, for maps of transfers and unpacked files.</summary>
    internal string Id => Name + "/" + Sha256;
}
