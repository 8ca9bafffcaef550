using Gameplay.Interfaces;
using RoomBattle.Engine.Objects;

namespace _Main.Project.Scripts.GamePlay.Behaviours;

/// <summary>A perk shown by an open chest; a tap hands it to its chest.</summary>
public class PerkBehaviour : ScriptedComponent, ISelectable
{
    public PerkType targetPerk;

    public bool CanSelect => true;

    public void Initialize(ChesBehaviour chesBehaviour) => throw new NotImplementedException();

    public void OnSelected() => throw new NotImplementedException();
}
