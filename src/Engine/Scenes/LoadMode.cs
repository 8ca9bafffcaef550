namespace RoomBattle.Engine.Scenes;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene; objects marked to survive scene loads are kept.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded.</summary>
    Additive,
}
