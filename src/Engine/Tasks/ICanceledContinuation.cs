namespace RoomBattle.Engine.Tasks;

/// <summary>What waits for a frame task and can take its cancellation without reading it as an exception.</summary>
internal interface ICanceledContinuation
{
    /// <summary>True when a cancellation of the awaited task would only end this waiter cancelled too.</summary>
    bool EndsOnCancellation { get; }

    void OnCanceled(CancellationToken token);
}
