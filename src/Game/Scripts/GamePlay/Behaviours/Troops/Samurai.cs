using RoomBattle.Engine.Tasks;

namespace Gameplay.Behaviours;

public class Samurai : TroopBehaviour
{
    protected override void SetUp() => throw new NotImplementedException();

    protected override FrameTask Fight() => throw new NotImplementedException();
}
