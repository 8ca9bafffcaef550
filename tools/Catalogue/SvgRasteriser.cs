/*
 * Turns the bytes of one SVG file into PNG bytes for the catalogue build, which receives this
 * generator from the command-line program. Parsing comes first, then the size check, then drawing
 * onto a transparent in-memory surface, a blank check and the encoding. Each rejected drawing
 * surfaces as a ContentException naming the source path, which the program prints before exiting
 * with code 2.
 */
using System.Numerics;
using System.Xml;
using RoomBattle.Engine.Content;
using SkiaSharp;
using Svg.Skia;

namespace RoomBattle.Tools.Catalogue;

/// <summary>
/// Makes a PNG of each SVG source at the size its root element declares (width and height in pixels, each a
/// power of two, so the window can mipmap it). The drawings are the project's own; external entities and DTDs
/// are refused all the same.
/// </summary>
internal sealed class SvgRasteriser : IFileGenerator
{
    public string SourceExtension => ".svg";

    public string OutputExtension => ".png";

    public byte[] Generate(string sourcePath, byte[] source)
    {
        using var svg = new SKSvg();
        var picture = Load(svg, sourcePath, source);
        var width = (int)MathF.Round(picture.CullRect.Width);
        var height = (int)MathF.Round(picture.CullRect.Height);
        // The test runs on the rounded size: 63.6 becomes 64 and passes, while 48 (32 + 16) is
        // refused.
        if (width <= 0 || height <= 0 || !BitOperations.IsPow2(width) || !BitOperations.IsPow2(height))
            throw new ContentException($"{sourcePath}: the drawing is {picture.CullRect.Width} x {picture.CullRect.Height}; its width and height must be powers of two (set them on the <svg> element)");

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new ContentException($"{sourcePath}: no {width} x {height} surface to draw on");
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        // A drawing can parse and still paint nothing, so this stops an empty image from being
        // encoded as if it were good.
        if (IsBlank(image)) throw new ContentException($"{sourcePath}: the drawing leaves every pixel transparent");
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static SKPicture Load(SKSvg svg, string sourcePath, byte[] source)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(source, writable: false), settings);
            return svg.Load(reader) ?? throw new ContentException($"{sourcePath} is not a drawing the SVG library can read");
        }
        catch (Exception exception) when (exception is XmlException or InvalidOperationException or FormatException or ArgumentException or NullReferenceException)
        {
            // Parser failures of several types are folded into ContentException, because the
            // program's catch does not list them; the cause stays as the inner exception.
            throw new ContentException($"{sourcePath} is not a readable SVG: {exception.Message}", exception);
        }
    }

    private static bool IsBlank(SKImage image)
    {
        using var pixels = image.PeekPixels();
        var bytes = pixels.GetPixelSpan();
        // Rgba8888 stores four bytes per pixel with alpha last, so alpha sits at 3, 7, 11 and so
        // on; one non-zero value settles it.
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 0) return false;
        }
        return true;
    }
}
