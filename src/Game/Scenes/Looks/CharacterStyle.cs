using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The look of one kind of character: a round token of <see cref="Diameter"/> in its colour, lettered.</summary>
internal sealed record CharacterStyle(string Letter, Color Color, float Diameter, Color BarColor)
{
    /// <summary>One shadow mesh for every character of this look.</summary>
    public Mesh ShadowMesh { get; } = Meshes.Disc(Diameter * 0.54f);
}
