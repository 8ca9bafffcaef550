/*
 * Checks that an image asset takes its size from the header bytes of a PNG and refuses other bytes
 * with a message naming the file.
 */
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tests.Rendering;

public class ImageAssetTests
{
    // A PNG's signature and header chunk of a 64 x 32 image; the engine reads no further.
    private static readonly byte[] s_header =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 64, 0, 0, 0, 32, 8, 6, 0, 0, 0,
    ];

    [Fact]
    public void A_PNG_gives_its_size()
    {
        // Width and height are four bytes each, highest byte first, so 0, 0, 0, 64 reads as 64.
        var image = ImageAsset.FromPng("figures/a.png", s_header, tiles: true);

        Assert.Equal((64, 32, true), (image.Width, image.Height, image.Tiles));
    }

    /// <summary>
    /// The cases fail one step later each time: too few bytes for a signature, a first chunk of
    /// another type, then a proper header whose width is zero.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a PNG file")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 73, 68, 65, 84, 0, 0, 0, 64, 0, 0, 0, 32 }, "does not start with its header chunk")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0, 0, 0, 0, 0, 0, 32 }, "0 x 32 pixels")]
    public void Anything_else_is_refused_naming_the_file(byte[] bytes, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => ImageAsset.FromPng("cards/x.png", bytes));

        Assert.Contains("image 'cards/x.png'", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
