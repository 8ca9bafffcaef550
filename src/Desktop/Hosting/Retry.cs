namespace RoomBattle.Desktop.Hosting;

/// <summary>How often and how patiently the host asks the display again when it refuses a connection.</summary>
internal static class Retry
{
    public const int Attempts = 5;

    public static void Pause() => Thread.Sleep(50);
}
