namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// What an element shows as its background image: a texture object the host knows how to draw (a render
/// texture, for instance) or the name of an image the host makes or loads itself. Neither set means none.
/// </summary>
public readonly record struct ImageSource(object? Texture, string? Name)
{
    public static readonly ImageSource None = default;

    public static ImageSource FromTexture(object texture) => new(texture ?? throw new ArgumentNullException(nameof(texture)), null);

    public static ImageSource FromName(string name) => new(null, name ?? throw new ArgumentNullException(nameof(name)));

    public bool IsNone => Texture is null && Name is null;

    public override string ToString() => Texture?.ToString() ?? Name ?? "none";
}
