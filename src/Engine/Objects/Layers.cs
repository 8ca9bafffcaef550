namespace RoomBattle.Engine.Objects;

/// <summary>The project's named layers (a fixed table, like a project setting) and masks built from them.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRayCast = 2;
    public const int UI = 5;
    public const int Obstacle = 6;
    public const int AllMask = ~0;

    /// <summary>Every layer but the ignore-ray-cast one: what ray casts hit by default.</summary>
    public const int DefaultRayCastMask = ~(1 << IgnoreRayCast);

    private static readonly string[] s_names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "Obstacle", "Ground",
        "Room", "Character", "Perk", "Gate", "", "", "", "",
        "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "",
    ];

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(s_names, name);
    }

    public static string NameOf(int layer) => layer is >= 0 and < 32 ? s_names[layer] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = IndexOf(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }
}
