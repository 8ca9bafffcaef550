namespace RoomBattle.Desktop.Tests.Window;

/// <summary>The window library keeps one window per process: windowed tests take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
