/*
 * Tells kinds of character apart by explicit numbers, 0 to 5.
 */
namespace Gameplay.Behaviours;

public enum CharacterType
{
    Samurai = 0,
    Fire = 1,
    Tank = 2,
    Healer = 3,
    Enemy_1 = 4,
    Enemy_2 = 5,
}
