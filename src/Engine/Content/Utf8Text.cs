using System.Text;

namespace RoomBattle.Engine.Content;

/// <summary>Text files as editors save them: UTF-8, sometimes with a byte-order mark that is not part of the text.</summary>
public static class Utf8Text
{
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The UTF-8 bytes of <paramref name="text"/> without a leading mark, for the JSON reader, which refuses one.</summary>
    public static byte[] EncodeWithoutMark(string text) => Encoding.UTF8.GetBytes(text.StartsWith('\uFEFF') ? text[1..] : text);
}
