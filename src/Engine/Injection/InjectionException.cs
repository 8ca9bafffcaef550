namespace RoomBattle.Engine.Injection;

/// <summary>A registration that cannot be met or a service that no scope in reach provides.</summary>
public sealed class InjectionException(string message, Exception? inner = null) : Exception(message, inner);
