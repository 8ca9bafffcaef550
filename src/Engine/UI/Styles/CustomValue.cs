using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.UI.Styles;

/// <summary>A custom property's value as written, with the readings it allows worked out once when parsed.</summary>
internal readonly record struct CustomValue(string Text, Color? Color, float? Number);
