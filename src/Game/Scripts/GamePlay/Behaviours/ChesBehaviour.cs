using _Main.Project.Scripts.GamePlay.Behaviours;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

/// <summary>A room's chest: opens when the room is cleared and shows two perks to pick.</summary>
public class ChesBehaviour : ScriptedComponent
{
    public static readonly int Open_Key = ModelAnimator.Hash("Open");

    public ParticleEffect coinParticle = null!;
    public ObjectTemplate perkTemplate1 = null!;
    public ObjectTemplate perkTemplate2 = null!;
    public ModelAnimator animator = null!;

    public void Open() => throw new NotImplementedException();

    public void OnSelectedPerk(PerkBehaviour perkBehaviour) => throw new NotImplementedException();
}
