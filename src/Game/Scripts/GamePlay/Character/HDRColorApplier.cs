using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

/// <summary>Gives the sprite of its object an own material whose "_Color" is a bright (above 1) colour.</summary>
public class HDRColorApplier : ScriptedComponent
{
    public Color hdrColor = new(1f, 1f, 1f, 1f);
}
