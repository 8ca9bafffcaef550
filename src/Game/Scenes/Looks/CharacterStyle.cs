using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The look of one kind of character: a round token of <see cref="Diameter"/> in its colour, lettered.</summary>
internal sealed record CharacterStyle(string Letter, Color Color, float Diameter, Color BarColor);
