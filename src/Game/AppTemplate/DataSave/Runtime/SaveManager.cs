using System.Diagnostics;
using System.Text;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Tasks;

namespace AppTemplate.DataSave;

/// <summary>
/// Saves, loads and deletes the JSON file of a data object. Existence checks, folder creation and serialising
/// run on the calling thread; writing, reading with the overwrite, and deleting run on the thread pool and
/// resume on the main thread in a later update step. Nothing is locked: one operation per file at a time.
/// </summary>
public static class SaveManager
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/> + <paramref name="fileName"/>; the folder must end with a separator.</summary>
    public static async FrameTask SaveDataAsync<T>(T data, string path, string fileName) where T : class
    {
        CreateFolder(path);
        var fullPath = path + fileName;
        var json = JsonFields.Write(data);
        await FrameTask.RunOnThreadPool(() => WriteReplacing(fullPath, json));
    }

    /// <summary>
    /// The outer task completes when the file exists (written from <paramref name="data"/> if it was missing) and
    /// the read has started; the inner one when <paramref name="data"/> has been overwritten on a worker thread.
    /// </summary>
    public static async FrameTask<FrameTask> LoadDataAsync<T>(T data, string path, string fileName) where T : class
    {
        var fullPath = path + fileName;
        if (!File.Exists(fullPath)) await SaveDataAsync(data, path, fileName);
        return FrameTask.RunOnThreadPool(() => JsonFields.Populate(data, File.ReadAllText(fullPath, s_utf8), fullPath));
    }

    /// <summary>Deletes the file; a missing file is a warning and a failure an error line, never a failed task.</summary>
    public static async FrameTask DeleteDataAsync(string path, string fileName)
    {
        var log = World.Current.Log;
        var fullPath = Path.Combine(path, fileName);
        if (!File.Exists(fullPath))
        {
            log.Warning("File does not exist: " + fullPath);
            return;
        }
        try
        {
            await FrameTask.RunOnThreadPool(() => File.Delete(fullPath));
            // Written back on the main thread: the log is not safe to write from a worker.
            log.Info("File deleted: " + fullPath);
        }
        catch (Exception exception)
        {
            log.Error("Failed to delete file: " + exception.Message);
        }
    }

    private static void CreateFolder(string pathIn)
    {
        if (Directory.Exists(pathIn)) return;
        Directory.CreateDirectory(pathIn);
        World.Current.Log.Info("Created Path" + pathIn);
    }

    private static void ShowExplorer(string path) => ShowExplorer(path, CurrentPlatform(), static start => Process.Start(start)?.Dispose());

    /// <summary>
    /// Starts the platform's file browser on <paramref name="path"/>. The path goes as one argument, never
    /// through a shell, and is made absolute so that it cannot read as an option of the program.
    /// </summary>
    internal static void ShowExplorer(string path, ExplorerPlatform platform, Action<ProcessStartInfo> start)
    {
        var program = platform switch
        {
            ExplorerPlatform.Windows => "explorer.exe",
            ExplorerPlatform.MacOS => "open",
            ExplorerPlatform.Linux => "xdg-open",
            _ => null,
        };
        if (program is null)
        {
            World.Current.Log.Warning("Platform not supported for opening file explorer.");
            return;
        }
        var folder = Path.GetFullPath(platform == ExplorerPlatform.Windows ? path.Replace('/', '\\') : path);
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(folder);
        start(info);
    }

    /// <summary>Clears a half-written file; the write's own error is what the caller sees.</summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save writes over it.
        }
    }

    private static ExplorerPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsAndroid() || OperatingSystem.IsIOS()) return ExplorerPlatform.Other;
        if (OperatingSystem.IsWindows()) return ExplorerPlatform.Windows;
        if (OperatingSystem.IsMacOS()) return ExplorerPlatform.MacOS;
        return OperatingSystem.IsLinux() ? ExplorerPlatform.Linux : ExplorerPlatform.Other;
    }

    /// <summary>
    /// Writes beside the file and renames over it, so a failed write leaves the old file whole. Each write has a
    /// temporary file of its own: two saves started together must not write into one.
    /// </summary>
    private static void WriteReplacing(string fullPath, string json)
    {
        var temporary = $"{fullPath}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(s_utf8.GetBytes(json));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }
}
