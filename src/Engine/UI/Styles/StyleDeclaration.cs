namespace RoomBattle.Engine.UI.Styles;

/// <summary>One property set to one value; "initial" is kept as the property's initial value.</summary>
internal readonly record struct StyleDeclaration(StyleProperty Property, StyleValue Value);
