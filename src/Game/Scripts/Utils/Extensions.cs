using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace Utils;

/// <summary>
/// Short number text, hashed strings and object identifiers, rich-text colour markup, coloured log lines and
/// random offsets. The log and the random draws are those of the world running on this thread.
/// </summary>
public static class Extensions
{
    /// <summary>999 and below as plain digits; above, thousands with at most one decimal and "k" (1500 gives 1.5k).</summary>
    public static string FormatNumber(int value) =>
        value <= 999 ? value.ToString(CultureInfo.CurrentCulture) : Thousands(value);

    /// <summary>
    /// 1000 and above as thousands with "k"; anything else (negative and not-a-number too) in the default float
    /// text, a negative zero as "0".
    /// </summary>
    public static string FormatNumber(float value) =>
        value >= 1000f ? Thousands(value) : (value == 0f ? 0f : value).ToString(CultureInfo.CurrentCulture);

    /// <summary>The SHA-256 digest of the UTF-8 bytes of <paramref name="str"/>, as 64 lower-case hexadecimal digits.</summary>
    public static string GenerateHashedString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        using var digest = SHA256.Create();
        return Convert.ToHexStringLower(digest.ComputeHash(Encoding.UTF8.GetBytes(str)));
    }

    /// <summary>
    /// A stable identifier of an object: the hash of the active scene's name, the world position to two
    /// decimals and the object's name. Moving or renaming the object changes it.
    /// </summary>
    public static string GenerateUID(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var sceneObject = transform.SceneObject;
        if (!sceneObject.Exists()) throw new ArgumentException($"object '{sceneObject.Name}' was destroyed", nameof(transform));
        var position = VectorText.Of(transform.Position);
        var source = string.Format(CultureInfo.InvariantCulture, "{0}|{1}|{2}", sceneObject.World.Scenes.ActiveSceneName, position, sceneObject.Name);
        return GenerateHashedString(source);
    }

    public static string ColoredText(string v, Color color) => "<color=#" + Hex(color) + ">" + v + "</color>";

    public static string ColorText(this string v, Color color) => ColoredText(v, color);

    /// <summary>Writes <paramref name="msg"/> as one information line wrapped in a colour tag.</summary>
    public static void ColorLog(object? msg, Color color) => World.Current.Log.Info(ColoredLine(msg, color));

    // The game logs the same few texts over and over (a fighting enemy every 0.3 s), so their coloured forms
    // are kept; the cache stops growing at a small size, so varying texts cannot fill it.
    private const int k_ColoredLineCacheSize = 256;
    private static readonly ConcurrentDictionary<(string, Color), string> s_coloredLines = new();

    private static string ColoredLine(object? msg, Color color)
    {
        if (msg is not string text) return Format(msg, color);
        if (s_coloredLines.TryGetValue((text, color), out var line)) return line;
        line = Format(text, color);
        if (s_coloredLines.Count < k_ColoredLineCacheSize) s_coloredLines.TryAdd((text, color), line);
        return line;
    }

    private static string Format(object? msg, Color color) =>
        string.Format(CultureInfo.CurrentCulture, "<color=#{0}>{1}</color>", Hex(color), msg);

    public static Vector3 ToVector3(this Vector2 vector2) => new(vector2.X, vector2.Y, 0f);

    /// <summary>Two draws in [min, max]; the vector is not read.</summary>
    public static Vector2 Random(this Vector2 vector2, float min, float max)
    {
        var random = World.Current.Random;
        var x = random.Range(min, max);
        var y = random.Range(min, max);
        return new Vector2(x, y);
    }

    /// <summary>Offsets x and y by draws in [min, max]; z is dropped.</summary>
    public static Vector3 RandomXY(this Vector3 vector2, float min, float max)
    {
        var random = World.Current.Random;
        var x = random.Range(min, max);
        var y = random.Range(min, max);
        return new Vector3(vector2.X + x, vector2.Y + y, 0f);
    }

    /// <summary>Offsets x, then z, by draws in [min, max] on the ground plane; y is kept.</summary>
    public static Vector3 RandomXZ(this Vector3 vector3, float min, float max)
    {
        var random = World.Current.Random;
        var x = random.Range(min, max);
        var z = random.Range(min, max);
        return new Vector3(vector3.X + x, vector3.Y, vector3.Z + z);
    }

    private static string Thousands(float value) => (value / 1000f).ToString("0.#", CultureInfo.CurrentCulture) + "k";

    /// <summary>Red, green and blue as two upper-case hexadecimal digits each; alpha is not written.</summary>
    private static string Hex(Color color) => $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";

    private static int Channel(float fraction)
    {
        var scaled = fraction * 255f;
        if (!float.IsFinite(scaled)) return 0;
        return (int)Math.Clamp(MathF.Round(scaled, MidpointRounding.ToEven), 0f, 255f);
    }
}
