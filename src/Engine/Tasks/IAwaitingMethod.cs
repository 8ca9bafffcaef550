namespace RoomBattle.Engine.Tasks;

/// <summary>A suspended async method, as its waits see it.</summary>
internal interface IAwaitingMethod
{
    /// <summary>The object whose method it is (null for a static method or one that never uses its object).</summary>
    object? Owner { get; }
}
