namespace RoomBattle.Desktop.Screenshots;

/// <summary>The README pictures stopped: the game's start-up chain gave up before the picture it waited for.</summary>
public sealed class StartupFailedException(string message) : Exception(message);
