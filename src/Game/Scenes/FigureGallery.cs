using System.Numerics;
using RoomBattle.Engine.Animation;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// A look fixture, not part of play: the seven figures side by side under the fight's lens size and a tilted
/// camera, in three rows (idle; attacking over and over; flashed as when hit), from the game's own art. The
/// window's tests and a developer's screenshots use it to see the figures apart.
/// </summary>
public static class FigureGallery
{
    public const string Name = "Figures";

    /// <summary>Columns from left to right, by the names the art index gives them.</summary>
    public static readonly string[] Kinds =
        [TemplateLibrary.PlayerKind, TemplateNames.Samurai, TemplateNames.Fire, TemplateNames.Tank, TemplateNames.Healer, TemplateNames.Enemy1, TemplateNames.Enemy2];

    public const int Rows = 3;

    /// <summary>Between the feet of neighbouring figures.</summary>
    public const float Spacing = 3.1f;

    /// <summary>Between the rows' feet, up the screen.</summary>
    public const float RowSpacing = 9f;

    public static readonly Color Background = new(0.78f, 0.74f, 0.64f);

    /// <summary>Downward pitch of the camera, degrees from the horizontal: the game's own.</summary>
    public const float Pitch = CameraBuilder.Pitch;

    public static void Register(World world)
    {
        if (!world.Scenes.IsRegistered(Name)) world.Scenes.Register(Name, _ => Build(world));
    }

    /// <summary>Where the figure of column <paramref name="kind"/> in row <paramref name="row"/> stands (row 0 idle, 1 attacking, 2 hit).</summary>
    public static Vector3 Feet(int kind, int row) => new((kind - (Kinds.Length - 1) * 0.5f) * Spacing, 0f, (1 - row) * RowSpacing - 2f);

    private static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Transform.Rotation = MathX.FromEuler(new Vector3(Pitch, 0f, 0f));
        camera.Transform.Position = -camera.Transform.Forward * 40f;
        camera.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.Orthographic = true;
            c.OrthographicSize = GameplayBuilder.FightViewSize;
            c.BackgroundColor = Background;
        });
        var art = new SceneArt(world, ShippedFiles.ReadArt);
        var index = ArtIndex.Load(art);
        for (var kind = 0; kind < Kinds.Length; kind++)
        {
            var rig = FigureRig.Load(art, index.FigureFolder(Kinds[kind]));
            for (var row = 0; row < Rows; row++)
            {
                var root = world.CreateObject($"{Kinds[kind]} {row}");
                root.Transform.Position = Feet(kind, row);
                var parts = CharacterLook.Build(root, Style(kind), rig);
                if (row == 1) parts.Animator.DefaultClip = Attack(kind);
                else parts.Animator.DefaultClip = Clips.Idle;
                if (row == 2) parts.Figure.Material.Color = new Color(1.6f, 1.6f, 1.6f);
            }
        }
    }

    private static CharacterStyle Style(int kind) => kind switch
    {
        0 => CharacterStyle.Player,
        1 => CharacterStyle.Samurai,
        2 => CharacterStyle.Fire,
        3 => CharacterStyle.Tank,
        4 => CharacterStyle.Healer,
        5 => CharacterStyle.Enemy1,
        _ => CharacterStyle.Enemy2,
    };

    private static PoseClip Attack(int kind) => kind switch
    {
        0 => Clips.Walk,
        1 => Clips.SamuraiSlash,
        2 => Clips.FireStrike,
        3 => Clips.TankSlam,
        4 => Clips.HealPulse,
        5 => Clips.EnemyBite,
        _ => Clips.EnemySmash,
    };
}
