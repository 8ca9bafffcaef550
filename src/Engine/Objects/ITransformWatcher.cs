namespace RoomBattle.Engine.Objects;

/// <summary>Told when its transform's own placement or parent changes (not when an ancestor moves).</summary>
internal interface ITransformWatcher
{
    void OnTransformChanged();
}
