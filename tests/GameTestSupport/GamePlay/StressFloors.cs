using RoomBattle.Game.Scenes;
using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.TestSupport.GamePlay;

/// <summary>
/// Floors far bigger than the shipped one, for measuring how the frame cost grows: 4 and 16 times the units
/// (squad, enemies and captives), and 6 by 6 and 12 by 12 rooms. Test data only; the game never ships them.
/// </summary>
public static class StressFloors
{
    /// <summary>The shipped floor itself, under the same name scheme.</summary>
    public const string Shipped = "shipped";

    public static readonly string[] Names = [Shipped, "units-4x", "units-16x", "rooms-6x6", "rooms-12x12"];

    /// <summary>The gameplay scene's options with the named floor; the shipped options for <see cref="Shipped"/>.</summary>
    public static GameplaySceneOptions Options(string name)
    {
        if (name == Shipped) return GameplaySceneOptions.Shipped;
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException($"no stress floor is named '{name}'; there are {string.Join(", ", Names)}", nameof(name));
        var path = Path.Combine(AppContext.BaseDirectory, "Floors", name + ".json");
        return GameplaySceneOptions.Shipped.WithFloor(new FloorSource(path, () => File.ReadAllText(path)));
    }
}
