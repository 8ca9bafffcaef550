/*
 * Checks that figure rigs load from art files through FigureRig.Load and that faulty input gives a
 * useful message. SceneArt takes a function from path to bytes, so one test reads the shipped art
 * while the others serve small in-memory folders called "kind". Those folders borrow a shipped
 * head image, which leaves the rig text or the deliberately bad image as the only thing under
 * test.
 */
using System.Text;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Scenes.Looks;
using RoomBattle.TestSupport;

namespace RoomBattle.Game.Tests.Scenes.Looks;

/// <summary>The figures' rigs as the art ships them, and the errors a broken rig or art file gives.</summary>
public sealed class FigureRigTests : IDisposable
{
    private readonly Engine.Core.World _world = FixedStepWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_figure_of_the_art_has_the_six_parts_the_clips_move_each_with_its_image()
    {
        var art = new SceneArt(_world, ShippedFiles.ReadArt);
        var index = ArtIndex.Load(art);

        foreach (var kind in FigureGallery.Kinds)
        {
            var rig = FigureRig.Load(art, index.FigureFolder(kind));
            // Sorting the names makes the order in the rig file irrelevant, while a missing, extra
            // or repeated part still fails.
            Assert.Equal(["BackArm", "BackLeg", "Body", "FrontArm", "FrontLeg", "Head"], rig.Parts.Select(p => p.Name).Order());
            // One square frame for every part, so the parts line up when stacked.
            var side = rig.Parts[0].Image.Width;
            Assert.All(rig.Parts, p => Assert.Equal((side, side), (p.Image.Width, p.Image.Height)));
            Assert.InRange(rig.Height, 1.6f, 3.7f);
        }
    }

    /// <summary>
    /// The first two rows also have an empty part list, so their message must name the size or
    /// origin and not just the list. The last row is JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("""{ "origin": [128, 236], "top": 10, "parts": [] }""", "'size' is missing")]
    [InlineData("""{ "size": 3, "origin": [128], "top": 10, "parts": [] }""", "'origin' must be two numbers")]
    [InlineData("""{ "size": 3, "origin": [128, 236], "top": 10, "parts": [] }""", "'parts' lists no part")]
    [InlineData("""{ "size": 3, "origin": [128, 236], "top": 10, "parts": [ { "name": "Head", "image": "head.png", "parent": "Neck", "pivot": [1, 2] } ] }""", "part 'Head' hangs from 'Neck'")]
    [InlineData("""{ "size": 3, "origin": [128, 236], "top": 10, "parts": [ { "name": "Head", "image": "gone.png", "pivot": [1, 2] } ] }""", "art file 'kind/gone.png' is missing")]
    [InlineData("""{ "size": 3, "origin": [128, 236], "top": 10, "parts": [ { "name": "Head", "image": "broken.png", "pivot": [1, 2] } ] }""", "image 'kind/broken.png' is not a PNG file")]
    [InlineData("""{ "size": 3, """, "is not valid")]
    public void A_broken_rig_fails_naming_the_file_and_what_is_wrong(string rig, string expected)
    {
        var files = new Dictionary<string, byte[]>
        {
            ["kind/rig.json"] = Encoding.UTF8.GetBytes(rig),
            ["kind/head.png"] = ShippedFiles.ReadArt("figures/samurai/head.png"),
            ["kind/broken.png"] = Encoding.UTF8.GetBytes("<svg/>"),
        };
        // An unknown path throws FileNotFoundException, yet Assert.Throws below accepts exactly
        // InvalidDataException, so the loading code has to translate the error.
        var art = new SceneArt(_world, path => files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException($"no '{path}'"));

        var error = Assert.Throws<InvalidDataException>(() => FigureRig.Load(art, "kind"));

        Assert.Contains(expected, error.Message);
        // Image errors name the image's own path, such as kind/gone.png; the other failures must
        // point to the rig file.
        if (!expected.StartsWith("art file", StringComparison.Ordinal) && !expected.StartsWith("image", StringComparison.Ordinal))
            Assert.Contains("kind/rig.json", error.Message);
    }

    [Fact]
    public void A_rig_saved_with_a_byte_order_mark_loads()
    {
        const string rig = """{ "size": 3, "origin": [128, 236], "top": 10, "parts": [ { "name": "Head", "image": "head.png", "pivot": [1, 2] } ] }""";
        // The preamble puts the three UTF-8 mark bytes before the JSON, and the loader has to skip
        // them to parse it.
        var files = new Dictionary<string, byte[]>
        {
            ["kind/rig.json"] = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(rig)],
            ["kind/head.png"] = ShippedFiles.ReadArt("figures/samurai/head.png"),
        };
        var art = new SceneArt(_world, path => files[path]);

        // Assert.Single returns the only part, so count and name are checked together.
        Assert.Equal("Head", Assert.Single(FigureRig.Load(art, "kind").Parts).Name);
    }
}
