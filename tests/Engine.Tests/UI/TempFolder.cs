/*
 * Gives a test its own directory under the system temp path, named with a fresh GUID so that tests
 * running in parallel do not collide.
 */
namespace RoomBattle.Engine.Tests.UI;

/// <summary>A folder of content files for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "roombattle-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Write(string name, string text)
    {
        var full = System.IO.Path.Combine(Path, name);
        // Lets a name contain subfolders; nothing happens if the directory exists.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
