/*
 * Creates the player object at a given start point, and one troop per squad name on a circle
 * around that point, each troop instantiated from the template its name selects in the library.
 */
using System.Numerics;
using Gameplay.Behaviours;
using Gameplay.Controllers;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Looks;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Scenes;

/// <summary>The player's character at the start room's centre and the starting squad in a ring around it.</summary>
internal static class CharacterBuilder
{
    private const float k_SquadRadius = 2f;

    public static PlayerController Player(World world, Vector3 start, TemplateLibrary templates)
    {
        var player = world.CreateObject("Player");
        player.LayerName = CharacterTemplates.CharacterLayer;
        player.Transform.Position = start;
        PlayerLook.Build(player, templates.PlayerRig);
        return player.AddComponent<PlayerController>();
    }

    public static List<TroopBehaviour> Squad(World world, IReadOnlyList<string> names, TemplateLibrary templates, Vector3 start)
    {
        var squad = new List<TroopBehaviour>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            // The ring starts at 225 degrees and steps down by a full turn divided by the count:
            // four names stand at 225, 135, 45 and -45 degrees, the first about (-1.41, 0, -1.41)
            // from the start.
            var angle = MathF.PI * 1.25f - MathF.Tau * i / names.Count;
            var at = start + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * k_SquadRadius;
            squad.Add(templates[names[i]].Instantiate<TroopBehaviour>(world, at, Quaternion.Identity));
        }
        return squad;
    }
}
