using Gameplay.Behaviours;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Tasks;

namespace RoomBattle.Game.Tests.GamePlay.Behaviours;

/// <summary>A unit whose fight swings every 0.5 s on a wait bound to the fight, and that shows what the base keeps.</summary>
internal sealed class Brawler : TroopBehaviour
{
    public int Swings { get; private set; }

    public CancellationTokenSource? Source
    {
        get => _fightToke;
        set => _fightToke = value;
    }

    public RoomBehaviour Room => _targetRoom;
    public NavigationAgent Agent => _agent;

    protected override async FrameTask Fight()
    {
        while (_fightToke is { IsCancellationRequested: false } source)
        {
            Swings++;
            await FrameTask.Delay(0.5f, source.Token);
        }
    }
}
