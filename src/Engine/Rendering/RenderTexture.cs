namespace RoomBattle.Engine.Rendering;

/// <summary>
/// An off-screen image a camera draws into and an element can show. Only its description lives here: the
/// host makes the graphics memory when it first draws into it and frees it after <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, int depthBits = 24)
    {
        Width = width;
        Height = height;
        DepthBits = depthBits is 0 or 16 or 24 or 32
            ? depthBits
            : throw new ArgumentOutOfRangeException(nameof(depthBits), $"depth buffer bits must be 0, 16, 24 or 32, got {depthBits}");
    }

    public string Name { get; set; } = "";

    public int Width
    {
        get => _width;
        set => _width = SetSize(value, _width, nameof(Width));
    }

    public int Height
    {
        get => _height;
        set => _height = SetSize(value, _height, nameof(Height));
    }

    public int DepthBits { get; }

    /// <summary>True while the host holds graphics memory for it.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Bumped when the size changes or the memory is released, so the host knows to rebuild.</summary>
    public int Version { get; private set; }

    public float Aspect => (float)_width / _height;

    /// <summary>Marks the graphics memory as made; the host calls it before drawing into the texture.</summary>
    public void Create() => IsCreated = true;

    /// <summary>Frees the graphics memory; the texture stays usable and is made again when next drawn into.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        IsCreated = false;
        Version++;
    }

    private int SetSize(int value, int current, string what)
    {
        if (value <= 0) throw new ArgumentOutOfRangeException(what, $"render texture '{Name}' {what.ToLowerInvariant()} must be positive, got {value}");
        if (value != current) Version++;
        return value;
    }

    public override string ToString() => $"{Name} ({_width} x {_height})";
}
