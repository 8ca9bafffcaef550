/*
 * Guards the content store that ships beside the game. One test compares the repository's
 * catalogue with its sources and with the copy in the test output; the other warms the "start" key
 * and checks that content scenes then need no further download. Both work on real files, so they
 * depend on the build having copied the content folder first.
 */
using RoomBattle.Engine.Content;

namespace RoomBattle.Game.Tests.Scenes;

public class ContentStoreTests
{
    private static string RepositoryContent()
    {
        // Climbs from the test binaries towards the drive root; the folder holding the solution
        // file is the repository, however deep the output folder lies.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "RoomBattle.slnx"))) return Path.Combine(folder.FullName, "content");
        }
        throw new InvalidOperationException($"no repository above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void Repository_store_matches_its_sources_and_the_build_copies_it_next_to_the_game()
    {
        var repository = RepositoryContent();

        // Stale after a change of content/sources: run `dotnet run --project tools/Catalogue`.
        Assert.Empty(CatalogueBuilder.Check(repository));
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.Equal(File.ReadAllBytes(Path.Combine(repository, ContentCatalogue.FileName)), File.ReadAllBytes(Path.Combine(shipped, ContentCatalogue.FileName)));
        Assert.False(Directory.Exists(Path.Combine(shipped, CatalogueBuilder.DefaultSourcesFolder)));
    }

    [Theory]
    [InlineData("MainMenu", new[] { "mainmenu.ui.xml", "mainmenu.css" })]
    [InlineData("Gameplay", new[] { "floor.json", "touch.actions.json", "gameplay.ui.xml" })]
    public void Key_start_downloads_everything_a_content_scene_reads(string key, string[] files)
    {
        using var shell = new ShellWorld();
        shell.Warm("start");
        using var world = shell.ContentWorld();
        // With "start" warmed first, a size of 0 means the scene's bundles were already fetched.
        var size = world.Content.GetDownloadSizeAsync(key);
        size.WaitForCompletion(TimeSpan.FromSeconds(10));

        Assert.Equal(0, size.Result);
        Assert.Equal(key, world.Content.Catalogue!.Key(key).Scene);
        var content = world.Content.Files(key);
        Assert.All(files, f => Assert.True(content.Exists(f), $"key '{key}' has no file {f}"));
    }
}
