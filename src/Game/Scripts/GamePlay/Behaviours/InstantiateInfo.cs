using RoomBattle.Engine.Objects;

namespace Gameplay.Behaviours;

/// <summary>One entry of a room's spawn list: <see cref="count"/> copies of <see cref="template"/>.</summary>
public sealed class InstantiateInfo
{
    public CharacterType characterType;
    public ObjectTemplate? template;
    public int count;
}
