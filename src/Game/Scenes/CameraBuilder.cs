using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Game.Scenes.Looks;
using RoomBattle.Game.Scenes.Templates;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The main camera looks down on the board toward +z, tilted 55 degrees below the horizon, through an
/// orthographic lens placed by the rig where the virtual camera follows the camera target. The tilt is a
/// trade: the figures lie flat on the floor, and a flat figure shows sin 55 = 82 % of its height, still
/// plain to read; what stands up shows cos 55 = 57 % of its height, so walls show their inner faces, the
/// arrows float clear of the room (3 units up read as 1.7) and the gate pieces' 2-unit drop reads as a fall. The perk camera rides on the main camera and draws only
/// the perk layer over the main view; the perk anchor sits at its origin, so perks shown 5 units ahead of it
/// face it and its rays meet them first.
/// </summary>
internal static class CameraBuilder
{
    public const float Pitch = 55f;
    public const float Distance = 40f;
    /// <summary>Three rooms across on a portrait screen (9 : 16), as wide as the view of an offer of three: the whole floor shows before the first pick.</summary>
    public const float StartSize = 27.5f;
    public const float PerkSize = 20f;
    public const float PerkRise = 12.5f;

    /// <summary>The direction the main camera always looks along: it follows, it never turns.</summary>
    public static readonly Vector3 View = Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(new Vector3(Pitch, 0f, 0f)));

    public static CameraParts Build(World world, Vector3 firstView)
    {
        var target = world.CreateObject("Camera Target");
        target.Transform.Position = firstView;
        var topPoint = world.CreateObject("Top View Point");
        topPoint.Transform.Position = firstView;

        var rotation = MathX.FromEuler(new Vector3(Pitch, 0f, 0f));
        var offset = -Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
        var virtualObject = world.CreateObject("Virtual Camera");
        virtualObject.Transform.SetPositionAndRotation(firstView + offset, rotation);
        var virtualCamera = virtualObject.AddComponent<VirtualCamera>(v =>
        {
            v.Follow = target.Transform;
            v.FollowOffset = offset;
            v.Damping = new Vector3(0.12f);
            v.Orthographic = true;
            v.OrthographicSize = StartSize;
            v.NearClip = 0.3f;
            v.FarClip = 200f;
        });

        var perkMask = 1 << Layers.IndexOf(PerkTemplates.PerkLayer);
        var mainObject = world.CreateObject("Main Camera");
        mainObject.Transform.SetPositionAndRotation(firstView + offset, rotation);
        var main = mainObject.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.Orthographic = true;
            c.OrthographicSize = StartSize;
            c.FarClip = 200f;
            c.CullingMask = Layers.AllMask & ~perkMask;
            c.BackgroundColor = Palette.Background;
        });
        mainObject.AddComponent<CameraRig>();

        var perkObject = mainObject.CreateChild("Perk Camera");
        var perk = perkObject.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = PerkSize;
            c.Depth = 1f;
            c.ClearMode = CameraClearMode.DepthOnly;
            c.CullingMask = perkMask;
            c.FarClip = 200f;
        });
        // High on the screen, so the cards shown to the sides stay off the centres of the rooms offered beside.
        var perkTarget = perkObject.CreateChild("PerkTargetCam");
        perkTarget.Transform.LocalPosition = new Vector3(0f, PerkRise, 0f);
        perkTarget.LayerName = PerkTemplates.PerkLayer;
        return new CameraParts(target.Transform, topPoint.Transform, virtualCamera, main, perk, perkTarget.Transform);
    }
}
