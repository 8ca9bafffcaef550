using Raylib_cs;

namespace RoomBattle.Desktop.Drawing.UI;

/// <summary>
/// The TrueType font text is drawn in: the system's DejaVu Sans when installed, the library's built-in
/// bitmap font otherwise. Loaded once, large, and scaled down with filtering.
/// </summary>
internal sealed unsafe class Fonts : IDisposable
{
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int k_LoadSize = 64;

    private Font? _regular;
    private bool _ownsRegular;

    public Font Regular => _regular ??= Load();

    public bool IsTrueType => _ownsRegular;

    private Font Load()
    {
        if (File.Exists(DejaVuSansPath))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(DejaVuSansPath, k_LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                _ownsRegular = true;
                return font;
            }
        }
        return Raylib.GetFontDefault();
    }

    /// <summary>Latin-1 plus the Latin Extended-A letters (Turkish among them) and a few signs the UI uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_regular is { } font && _ownsRegular) Raylib.UnloadFont(font);
        _regular = null;
        _ownsRegular = false;
    }
}
