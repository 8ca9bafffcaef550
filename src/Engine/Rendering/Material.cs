using System.Numerics;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A shader name with named colour, float and vector properties. Renderers share a material until one asks
/// for its own instance (a copy).
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string MainImage = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ImageAsset> _images = new(StringComparer.Ordinal);

    /// <summary>A material of <paramref name="shader"/> whose main colour is <paramref name="color"/> (white when not given).</summary>
    public Material(string shader, Color? color = null)
    {
        Shader = shader;
        _colors[MainColor] = color ?? Color.White;
    }

    /// <summary>A new material with the shader, name and properties of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (k, v) in source._colors) _colors[k] = v;
        foreach (var (k, v) in source._floats) _floats[k] = v;
        foreach (var (k, v) in source._vectors) _vectors[k] = v;
        foreach (var (k, v) in source._images) _images[k] = v;
    }

    public string Name { get; set; } = "";
    public string Shader { get; set; }

    /// <summary>Bumped on every property change, so a host can cache what it built from the material.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    /// <summary>The picture a surface is drawn with (the window multiplies it by the colour), or null.</summary>
    public ImageAsset? Image
    {
        get => GetImage(MainImage);
        set
        {
            if (value is null) RemoveProperty(MainImage);
            else SetImage(MainImage, value);
        }
    }

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _images.ContainsKey(name);

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public bool HasVector(string name) => _vectors.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : default;

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : default;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public ImageAsset? GetImage(string name) => _images.GetValueOrDefault(name);

    public void SetImage(string name, ImageAsset value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _images[name] = value;
        Version++;
    }

    /// <summary>Drops a property of any kind, as for a shader that does not declare it (the main colour included).</summary>
    public bool RemoveProperty(string name)
    {
        var removed = _colors.Remove(name) | _floats.Remove(name) | _vectors.Remove(name) | _images.Remove(name);
        if (removed) Version++;
        return removed;
    }

    public IReadOnlyDictionary<string, Color> Colors => _colors;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    public IReadOnlyDictionary<string, ImageAsset> Images => _images;

    /// <summary>A copy with the same shader and properties.</summary>
    public Material Copy() => new(this);

    public override string ToString() => string.IsNullOrEmpty(Name) ? Shader : Name;
}
