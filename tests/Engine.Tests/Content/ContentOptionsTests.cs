/*
 * Checks where content options come from and what happens when the store they name cannot be used.
 * The first test clears, sets and then restores process-wide environment variables, reading the
 * options again after each change to see which value wins. The second gives a world a bad store
 * and starts one operation, so the error is seen on a handle and not as an exception from
 * configuring.
 */
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;

namespace RoomBattle.Engine.Tests.Content;

public class ContentOptionsTests
{
    [Fact]
    public void Defaults_point_next_to_the_game_and_under_the_data_folder_and_the_environment_overrides_them()
    {
        // Environment variables belong to the whole process, so the values found here go back in
        // the finally block even when an assertion fails; otherwise later tests would read this
        // test's store and cache.
        var saved = (Environment.GetEnvironmentVariable(ContentOptions.StoreVariable), Environment.GetEnvironmentVariable(ContentOptions.CacheVariable),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable(ContentOptions.StoreVariable, null);
            Environment.SetEnvironmentVariable(ContentOptions.CacheVariable, null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/home");
            var defaults = ContentOptions.FromEnvironment();
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), defaults.Store);
            if (OperatingSystem.IsLinux()) Assert.Equal("/data/home/RoomBattle/ContentCache", defaults.CacheFolder);

            // A relative XDG_DATA_HOME is not used: the folder falls back to .local/share under
            // the user's profile, as if the variable were unset.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/ignored");
            if (OperatingSystem.IsLinux())
                Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "RoomBattle"), PersistentData.Folder);

            Environment.SetEnvironmentVariable(ContentOptions.StoreVariable, "http://127.0.0.1:9/store/");
            Environment.SetEnvironmentVariable(ContentOptions.CacheVariable, "cache-here");
            var overridden = ContentOptions.FromEnvironment();
            Assert.Equal("http://127.0.0.1:9/store/", overridden.Store);
            // A relative cache folder is made absolute against the current directory, while the
            // store address above is kept exactly as given.
            Assert.Equal(Path.GetFullPath("cache-here"), overridden.CacheFolder);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ContentOptions.StoreVariable, saved.Item1);
            Environment.SetEnvironmentVariable(ContentOptions.CacheVariable, saved.Item2);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item3);
        }
    }

    [Theory]
    [InlineData("ftp://example.invalid/store", "is neither a folder nor an http(s) address")]
    [InlineData("", "no content store is set")]
    [InlineData("http://example.invalid/store/", "must use https")]
    public void Store_that_is_no_folder_or_http_address_fails_the_first_operation(string store, string expected)
    {
        using var world = FixedStepWorld.Create();
        world.Content.Configure(new ContentOptions { Store = store, CacheFolder = Path.Combine(Path.GetTempPath(), "roombattle-unused") });

        var handle = world.Content.GetDownloadSizeAsync("start");

        // No world step comes between the call and this check, so the handle must already have
        // failed when it is returned.
        Assert.Equal(ContentStatus.Failed, handle.Status);
        Assert.Contains(expected, handle.Error!.Message);
    }
}
