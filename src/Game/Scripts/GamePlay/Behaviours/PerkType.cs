/*
 * Names the perk a PerkBehaviour carries to its chest when tapped.
 */
namespace _Main.Project.Scripts.GamePlay.Behaviours;

public enum PerkType
{
    Samurai = 0,
    Fire = 1,
    Tank = 2,
    Healer = 3,
}
