using Gameplay.Interfaces;
using RoomBattle.Engine.Objects;

namespace _Main.Project.Scripts.GamePlay.Behaviours;

/// <summary>A perk shown by an open chest; a tap hands it to its chest.</summary>
public class PerkBehaviour : ScriptedComponent, ISelectable
{
    public PerkType targetPerk;

    private ChesBehaviour _chesBehaviour = null!;

    public bool CanSelect => true;

    public void Initialize(ChesBehaviour chesBehaviour) => _chesBehaviour = chesBehaviour;

    public void OnSelected() => _chesBehaviour.OnSelectedPerk(this);
}
