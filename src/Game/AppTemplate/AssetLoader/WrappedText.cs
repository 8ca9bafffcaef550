using System.Text;
using RoomBattle.Engine.UI.Layout;

namespace AppTemplate.AssetLoader;

/// <summary>Breaks text into lines that fit a width, for labels, which break only where the text has a '\n'.</summary>
internal static class WrappedText
{
    /// <summary>
    /// <paramref name="text"/> in lines no wider than <paramref name="width"/> at <paramref name="fontSize"/>,
    /// broken between words (inside a word too long for a line); past <paramref name="maxLines"/> it ends in "...".
    /// </summary>
    public static string Lines(string text, float width, float fontSize, ITextMeasurer measurer, int maxLines)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (Fits(candidate))
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0) lines.Add(line.ToString());
                line.Clear();
                foreach (var c in word)
                {
                    if (line.Length > 0 && !Fits(line.ToString() + c))
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            lines.Add(line.ToString());
        }
        if (lines.Count > maxLines) lines = [.. lines.Take(maxLines - 1), "..."];
        return string.Join('\n', lines);

        bool Fits(string candidate) => measurer.Measure(candidate, fontSize).X <= width;
    }
}
