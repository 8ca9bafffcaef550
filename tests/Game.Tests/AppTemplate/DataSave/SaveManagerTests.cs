/*
 * Exercises saving, loading and deleting of JSON game data, and the opening of a folder in the
 * platform's file browser, on real files in a temporary folder. The save calls return frame tasks
 * that finish over several frames, so the tests pass them to Finish, which steps the world through
 * Pump until the task completes and then takes its result or rethrows its error. Loading is a task
 * within a task: the outer one yields an inner one that does the overwrite. Every test gets its
 * own world and root folder, both removed by Dispose.
 */
using System.Diagnostics;
using System.Text;
using AppTemplate.DataSave;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Game.Tests.AppTemplate.DataSave;

public sealed class SaveManagerTests : IDisposable
{
    private readonly World _world = FixedStepWorld.Create();
    /// <summary>
    /// The random part keeps tests that run side by side, or a folder left over from an earlier
    /// run, from sharing files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "roombattle-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _world.Dispose();
        // Some tests never write a file, so the folder may not exist.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The initial values serve as the defaults that must survive a file which leaves a field out.
    /// The scratch field is marked as not serialized and must be absent from the JSON.
    /// </summary>
    private sealed class Progress : GameData
    {
        public int level = 3;
        public string hero = "Samurai";
        public float[] scores = [1.5f];
        [NonSerialized] public int scratch = 9;
    }

    /// <summary>
    /// The trailing slash matters: saving appends the file name to this text as it stands.
    /// </summary>
    private string Folder => _root + "/GameDatas/";

    [Fact]
    public void First_load_writes_the_current_values_then_reads_them_back()
    {
        var data = new Progress();

        var inner = Finish(SaveManager.LoadDataAsync(data, Folder, "GameData.json"));
        // Taken between the two waits, so the later comparison proves that the inner task needed
        // at least one more frame.
        var started = _world.Time.FrameCount;
        Finish(inner);

        Assert.True(_world.Time.FrameCount > started, "the overwrite resumes in a later frame");
        Assert.Single(_world.Log.Matching("Created Path" + Folder));
        Assert.Equal("""{"level":3,"hero":"Samurai","scores":[1.5]}""", File.ReadAllText(Folder + "GameData.json"));
        Assert.Equal((3, "Samurai", 1.5f), (data.level, data.hero, data.scores[0]));
    }

    [Fact]
    public void A_game_data_without_fields_is_saved_as_an_empty_object_without_byte_order_mark()
    {
        // This is static state shared by the whole process, so the finally block must restore the
        // default or later tests would write to this test's folder.
        GameDataSaveController.PersistentDataFolder = () => _root;
        try
        {
            Finish(GameDataSaveController.SaveGameData(new GameData()));
        }
        finally
        {
            GameDataSaveController.PersistentDataFolder = static () => PersistentData.Folder;
        }

        // Bytes are compared because reading the file as text would silently drop a byte order
        // mark.
        Assert.Equal("{}"u8.ToArray(), File.ReadAllBytes(_root + "/GameDatas/GameData.json"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("""{"level":12}""", 12, "Samurai")]
    [InlineData("""{"hero":"Tank","unknown":true}""", 3, "Tank")]
    [InlineData("", 3, "Samurai")]
    [InlineData("  \n", 3, "Samurai")]
    public void Load_overwrites_only_the_fields_the_file_names(string file, int level, string hero)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Folder + "GameData.json", file);
        var data = new Progress();

        // The inner call waits for the outer task and returns the inner one, which the outer call
        // then waits for. Stopping after one would check the data before the overwrite.
        Finish(Finish(SaveManager.LoadDataAsync(data, Folder, "GameData.json")));

        Assert.Equal((level, hero), (data.level, data.hero));
    }

    [Theory]
    [InlineData("{\"level\":", "is not valid JSON (line 1)")]
    [InlineData("[1, 2]", "holds a JSON Array, not an object")]
    [InlineData("{\n\"level\": \"high\"}", "key 'level' does not hold a Int32")]
    public void A_bad_file_fails_the_inner_task_naming_the_file(string file, string reason)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Folder + "GameData.json", file);
        var data = new Progress();

        var inner = Finish(SaveManager.LoadDataAsync(data, Folder, "GameData.json"));
        // The outer task completes normally even for a bad file; the error comes out only when the
        // inner task's result is taken.
        var error = Assert.Throws<InvalidDataException>(() => Finish(inner));

        Assert.Contains("save file '" + Folder + "GameData.json'", error.Message);
        Assert.Contains(reason, error.Message);
        // A rejected file must leave the object as it was, and the failure is reported by the
        // exception alone, not in the log.
        Assert.Equal(3, data.level);
        Assert.Empty(_world.Log.Entries);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        // The temporary file's name is longer than the file's: past the file system's 255 bytes, its write fails.
        var name = new string('g', 247) + ".json";
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Folder + name, """{"level":7}""");

        Assert.ThrowsAny<IOException>(() => Finish(SaveManager.SaveDataAsync(new Progress(), Folder, name)));

        Assert.Equal("""{"level":7}""", File.ReadAllText(Folder + name));
        // The folder must list just the old file, so no partly written temporary file may stay
        // behind.
        Assert.Equal([Folder + name], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Saves_started_in_the_same_frame_each_write_a_whole_file()
    {
        var saves = Enumerable.Range(1, 50).Select(level => SaveManager.SaveDataAsync(new Progress { level = level }, Folder, "GameData.json")).ToArray();

        Finish(FrameTask.WhenAll(saves));

        // Any of the fifty saves may finish last, so the level is matched as any number. What
        // counts is that the text is one complete object and not a mix of two.
        Assert.Matches("""^\{"level":\d+,"hero":"Samurai","scores":\[1.5\]\}$""", File.ReadAllText(Folder + "GameData.json"));
        Assert.Equal([Folder + "GameData.json"], Directory.GetFiles(Folder));
    }

    [Fact]
    public void Delete_removes_the_file_and_says_so_on_the_main_thread()
    {
        Finish(SaveManager.SaveDataAsync(new Progress(), Folder, "GameData.json"));
        var thread = Environment.CurrentManagedThreadId;
        var loggedOn = -1;
        // Records the thread that writes the log line; -1 stands until a line is written.
        _world.Log.Written += _ => loggedOn = Environment.CurrentManagedThreadId;

        Finish(SaveManager.DeleteDataAsync(Folder, "GameData.json"));

        Assert.False(File.Exists(Folder + "GameData.json"));
        Assert.Single(_world.Log.Matching("File deleted: " + Path.Combine(Folder, "GameData.json")));
        Assert.Equal(thread, loggedOn);
    }

    [Fact]
    public void Delete_of_a_missing_file_warns_and_completes_at_once()
    {
        var task = SaveManager.DeleteDataAsync(Folder, "GameData.json");

        // No frame is stepped here, so the task must already be complete when the call returns.
        Assert.True(task.IsCompletedSuccessfully);
        var line = Assert.Single(_world.Log.Entries);
        Assert.Equal((LogLevel.Warning, "File does not exist: " + Folder + "GameData.json"), (line.Level, line.Message));
    }

    [Fact]
    public void A_folder_without_separator_saves_beside_it_but_deletes_inside_it()
    {
        var bare = _root + "/Saves";
        Directory.CreateDirectory(bare);

        Finish(SaveManager.SaveDataAsync(new Progress(), bare, "GameData.json"));
        Finish(SaveManager.DeleteDataAsync(bare, "GameData.json"));

        // Saving joins the texts, so "/Saves" and "GameData.json" become "/SavesGameData.json".
        // Deleting uses a path join and looks for "/Saves/GameData.json", which does not exist,
        // hence the warning.
        Assert.True(File.Exists(_root + "/SavesGameData.json"));
        Assert.Single(_world.Log.Matching("File does not exist: " + bare + "/GameData.json"));
    }

    [Theory]
    [InlineData(nameof(ExplorerPlatform.Linux), "xdg-open")]
    [InlineData(nameof(ExplorerPlatform.MacOS), "open")]
    [InlineData(nameof(ExplorerPlatform.Windows), "explorer.exe")]
    public void The_file_browser_gets_the_folder_as_one_absolute_argument(string platformName, string program)
    {
        var platform = Enum.Parse<ExplorerPlatform>(platformName);
        ProcessStartInfo? started = null;

        // The relative path starts with a dash and holds a space. Made absolute and passed as one
        // list entry, it can be neither read as an option nor split in two. The callback takes the
        // place of starting a process.
        SaveManager.ShowExplorer("-rf saves/GameDatas", platform, info => started = info);

        Assert.Equal(program, started?.FileName);
        Assert.False(started!.UseShellExecute);
        var argument = Assert.Single(started.ArgumentList);
        Assert.True(Path.IsPathRooted(argument));
        Assert.EndsWith(platform == ExplorerPlatform.Windows ? "GameDatas" : "saves/GameDatas", argument);
    }

    [Fact]
    public void A_phone_only_warns_that_it_has_no_file_browser()
    {
        SaveManager.ShowExplorer(Folder, ExplorerPlatform.Other, _ => Assert.Fail("nothing may start"));

        Assert.Equal("Warning: Platform not supported for opening file explorer.", Assert.Single(_world.Log.Entries).ToString());
    }

    /// <summary>
    /// GetResult is called for its side effect: it rethrows the exception of a failed task.
    /// </summary>
    private void Finish(FrameTask task) => Pump(() => task.IsCompleted, () => task.GetAwaiter().GetResult());

    private T Finish<T>(FrameTask<T> task)
    {
        var result = default(T)!;
        Pump(() => task.IsCompleted, () => result = task.GetAwaiter().GetResult());
        return result;
    }

    /// <summary>Steps frames while a worker thread finishes; the work itself is not timed.</summary>
    private void Pump(Func<bool> done, Action result)
    {
        // The bound keeps a task that never completes from hanging the run. The result is taken in
        // either case, after the loop.
        for (var i = 0; i < 1_000_000 && !done(); i++)
        {
            _world.Step();
            // Gives the worker thread a chance to run before the next frame.
            if (!done()) Thread.Yield();
        }
        result();
    }
}
