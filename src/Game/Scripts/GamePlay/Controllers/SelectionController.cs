/*
 * Remembers where a touch began and, on release, decides whether it was a tap and what it hit.
 * OnTouchDow must come before OnTouchUp, because the release is measured against the point it
 * stores. A tap tries the perk ray first and goes on to the main ray only when that finds no
 * selectable perk. A picked object is told first, and a room is then announced through the
 * RoomSelectionMessage publisher.
 */
using System.Globalization;
using System.Numerics;
using _Main.Project.Scripts.GamePlay.Behaviours;
using Gameplay.Behaviours;
using Gameplay.Interfaces;
using Gameplay.Messages;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Messaging;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;

namespace Gameplay.Controllers;

/// <summary>
/// Turns a short touch into a pick: perks through the perk camera first, then rooms through the main camera.
/// Runs inside the input controller's release handling, which catches and logs whatever fails here.
/// </summary>
public class SelectionController : ScriptedComponent, IInputReceiver
{
    private const float k_MaxTapPixels = 100f;
    private const float k_DebugRayLength = 1000f;
    private const float k_DebugRaySeconds = 1f;
    private static readonly Color s_debugRayColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    [Injected] private IMessagePublisher<RoomSelectionMessage> _roomSelectionPublisher = null!;
    public Camera perkCam = null!;
    public Camera mainCam = null!;
    private Vector2 _screenStartPos;

    public void OnTouchDow(Vector2 screenPos) => _screenStartPos = screenPos;

    /// <summary>
    /// Measures straight from start to end, so a finger that wanders off and returns still taps;
    /// (10, 10) to (70, 90) gives 100 and passes.
    /// </summary>
    public void OnTouchUp(Vector2 screenPos)
    {
        var log = World.Log;
        log.Warning("Touch up_1");
        // Exactly 100 pixels is still a tap; anything farther was a drag.
        if (Vector2.Distance(_screenStartPos, screenPos) > k_MaxTapPixels) return;
        log.Warning("Touch up_2");

        // Both rays are built up front, so either camera being null throws before anything is
        // picked.
        var mainRay = Require(mainCam, nameof(mainCam)).ScreenPointToRay(screenPos);
        var perkRay = Require(perkCam, nameof(perkCam)).ScreenPointToRay(screenPos);
        World.Rendering.DrawLine(mainRay.Origin, mainRay.GetPoint(k_DebugRayLength), s_debugRayColor, k_DebugRaySeconds);

        var physics = World.Physics;
        // A hit that is no perk, or a perk that cannot be selected, lets the tap go on to the main
        // camera; the return below keeps one tap from picking twice.
        if (physics.RayCast(perkRay, out var perkHit) && perkHit.SceneObject.GetComponent<ISelectable>() is { CanSelect: true } perk && perk is PerkBehaviour)
        {
            log.Warning("Touch up_3 Perk ");
            OnSelected(perk);
            return;
        }

        if (!physics.RayCast(mainRay, out var hit)) return;
        log.Warning("Touch up_4 Room ");
        var selectable = hit.SceneObject.GetComponent<ISelectable>();
        if (selectable is { CanSelect: true })
        {
            OnSelected(selectable);
            return;
        }

        log.Warning(string.Format(CultureInfo.CurrentCulture, "selectable is {0} ", selectable is null));
        if (selectable is null) return;
        log.Warning(string.Format(CultureInfo.CurrentCulture, "Can select is {0} ", selectable.CanSelect));
        log.Warning(string.Format(CultureInfo.CurrentCulture, "{0}", selectable));
    }

    private void OnSelected(ISelectable selectable)
    {
        // Runs before the publish, so room subscribers hear of a pick the room has already
        // handled; perks send no message.
        selectable.OnSelected();
        if (selectable is RoomBehaviour room) _roomSelectionPublisher.Publish(new RoomSelectionMessage(room));
    }

    private Camera Require(Camera? camera, string field) =>
        camera ?? throw new InvalidOperationException($"selection '{Name}' has no {field}");
}
