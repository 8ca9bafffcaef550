namespace RoomBattle.Engine.Tasks;

/// <summary>A frame task source whose outcome was taken without reading its result: it resets and goes back to its pool.</summary>
internal interface IConsumable
{
    void Consume();
}
