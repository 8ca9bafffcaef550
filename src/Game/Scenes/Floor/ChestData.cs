namespace RoomBattle.Game.Scenes.Floor;

/// <summary>A chest and the templates of the two perks it offers (the first shows on the left).</summary>
public sealed record ChestData(string Perk1, string Perk2);
