/*
 * Holds one action file as text for the input tests, whose expected events and lookups depend on
 * its names, value kinds and bindings.
 */
namespace RoomBattle.Engine.Tests.Input;

/// <summary>The touch action file the game ships, plus a keyboard map, as test input.</summary>
internal static class TouchActions
{
    /// <summary>
    /// The comment line inside the text is part of the input, so parsing succeeds only if the
    /// reader accepts comments.
    /// </summary>
    public const string Json = """
        {
          // The game's touch controls.
          "maps": [
            {
              "name": "Touch",
              "actions": [
                { "name": "PrimaryTouch", "value": "number", "bindings": ["pointer.press"] },
                { "name": "TouchPosition", "value": "vector2", "bindings": ["pointer.position"] },
                { "name": "TouchDelta", "value": "vector2", "bindings": ["pointer.delta"] }
              ]
            },
            {
              "name": "Debug",
              "actions": [
                { "name": "Confirm", "value": "number", "bindings": ["keyboard.enter", "keyboard.space"] }
              ]
            }
          ]
        }
        """;
}
