namespace RoomBattle.Engine.Core;

/// <summary>
/// The per-user folder where the game keeps what outlives a run (the content cache, save data):
/// XDG_DATA_HOME or ~/.local/share on Linux, the platform's local application data elsewhere.
/// </summary>
public static class PersistentData
{
    public const string AppFolderName = "RoomBattle";

    /// <summary>The game's own folder under the platform's data folder (not created here).</summary>
    public static string Folder => Path.Combine(PlatformDataFolder(), AppFolderName);

    private static string PlatformDataFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory spec wants an absolute path here; a relative one is ignored.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
    }
}
