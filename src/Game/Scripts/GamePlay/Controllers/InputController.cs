/*
 * Turns one touch action map into press, drag and release handling. OnCreate resolves the map's
 * actions and the hand element and attaches the handlers; OnEnable and OnDisable switch the action
 * set. A press sets _isPressed, which a drag needs and a release clears. The handlers take the
 * finger's screen position from the TouchPosition action, and press and drag also convert it
 * through the main camera. On press and release the injected receivers run before the public
 * callbacks.
 */
using System.Globalization;
using System.Numerics;
using Gameplay.Interfaces;
using RoomBattle.Engine.Injection;
using RoomBattle.Engine.Input;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.UI;

namespace Gameplay.Controllers;

/// <summary>
/// The only reader of touch input: keeps the hand marker under the finger, pans the camera target while the
/// finger drags, and hands every press and release to the scope's receivers. The handlers run in the input
/// phase of the frame loop.
/// </summary>
public class InputController : ScriptedComponent
{
    private const string k_MapName = "Touch";
    private const string k_PrimaryTouch = "PrimaryTouch";
    private const string k_TouchPosition = "TouchPosition";
    private const string k_TouchDelta = "TouchDelta";
    private const string k_HandHolder = "HandHolder";
    private const float k_PressThreshold = 0.5f;

    public Transform cameraTarget = null!;
    public UserInterfaceDocument uiDocument = null!;
    public Transform touchTarget = null!;
    public float touchMultiply = 0.01f;
    /// <summary>
    /// Used as a range for the touch target's world x while dragging, not as a point: X is the
    /// lowest value and Y the highest.
    /// </summary>
    public Vector2 touchTargetLitits = Vector2.Zero;

    public Action? OnTouchEnd;
    public Action<Vector2>? OnTouchStart;
    public Action<Vector2>? OnTouchWordlSpace;

    private MappedAction? _primaryTouchAction;
    private MappedAction? _touchPositionAction;
    private MappedAction? _touchDeltaAction;
    /// <summary>
    /// The lock stops press, drag and release alike, while _isActive is tested by drag and release
    /// only.
    /// </summary>
    private bool _isLock;
    private bool _isActive = true;
    /// <summary>
    /// Starts empty, so without injection the receiver loops do nothing and the callbacks still
    /// run.
    /// </summary>
    [Injected] private IEnumerable<IInputReceiver> _inputReceivers = [];

    public ActionSet touchControls = null!;

    private HandMarker? _handMarker;
    private bool _isPressed;
    private Action<ActionContext>? _onTouchPerformed;
    private Action<ActionContext>? _onTouchMoved;
    private Action<ActionContext>? _onTouchEnded;

    public Transform TouchTarget => touchTarget;

    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>True unlocks the touch input, false locks it.</summary>
    public void SetStatus(bool status) => _isLock = !status;

    protected override void OnCreate()
    {
        var map = touchControls?.FindMap(k_MapName)
                  ?? throw new InvalidOperationException($"input '{Name}': {Describe(touchControls)} has no action map '{k_MapName}'");
        var primaryTouch = FindAction(map, k_PrimaryTouch);
        var touchPosition = FindAction(map, k_TouchPosition);
        var touchDelta = FindAction(map, k_TouchDelta);
        var handHolder = uiDocument?.RootElement.Find(k_HandHolder)
                         ?? throw new InvalidOperationException($"input '{Name}': the document has no element named '{k_HandHolder}'");

        // Fields are set and handlers attached only after every lookup has succeeded, so a missing
        // map, action or element throws with nothing subscribed.
        _primaryTouchAction = primaryTouch;
        _touchPositionAction = touchPosition;
        _touchDeltaAction = touchDelta;
        // Attached once, here: enabling again does not attach them again.
        _onTouchPerformed = OnTouchPerformed;
        _onTouchMoved = OnTouchMoved;
        _onTouchEnded = OnTouchEnded;
        primaryTouch.Performed += _onTouchPerformed;
        touchDelta.Performed += _onTouchMoved;
        primaryTouch.Cancelled += _onTouchEnded;

        _handMarker = new HandMarker(handHolder);
        SetHandStatus(false);
    }

    protected override void OnEnable() => touchControls?.Enable();

    protected override void OnDisable()
    {
        // The actions are still null if OnCreate threw. Handlers come off before the set is
        // disabled, so nothing that Disable raises can reach them.
        if (_primaryTouchAction is not null)
        {
            _primaryTouchAction.Performed -= _onTouchPerformed;
            _primaryTouchAction.Cancelled -= _onTouchEnded;
        }
        if (_touchDeltaAction is not null) _touchDeltaAction.Performed -= _onTouchMoved;
        touchControls?.Disable();
    }

    private void OnTouchPerformed(ActionContext context)
    {
        if (_isLock) return;
        _isPressed = true;
        var p = _touchPositionAction!.ReadVector2();
        SetHandPosition(p);
        SetHandStatus(true);
        // A reading of 0.5 or less still shows the hand and allows dragging, but receivers and
        // callbacks hear nothing; 0.6 goes through.
        if (context.ReadNumber() <= k_PressThreshold) return;

        // No guard here: a receiver that fails ends the press handling.
        foreach (var receiver in _inputReceivers) receiver.OnTouchDow(p);
        // Throws without a main camera; the receivers have had the press by then, but the touch
        // target and both callbacks are skipped.
        var w = ScreenToWorld(p);
        touchTarget.Position = new Vector3(w.X, w.Y, 0f);
        var world = new Vector2(w.X, w.Y);
        // Receivers and OnTouchStart get the screen point, OnTouchWordlSpace the world x and y.
        OnTouchStart?.Invoke(p);
        OnTouchWordlSpace?.Invoke(world);
        World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Touch started at: {0} world: {1}", VectorText.Of(p), VectorText.Of(world)));
    }

    private void OnTouchMoved(ActionContext context)
    {
        if (!_isPressed || _isLock || !_isActive) return;
        var p = _touchPositionAction!.ReadVector2();
        var w = ScreenToWorld(p);
        // Only x is held within the limits; y follows the finger freely, and z stays 0.
        touchTarget.Position = new Vector3(ClampToLimits(w.X), w.Y, 0f);
        SetHandPosition(p);
        // The view follows the finger: dragging right moves the target left, along its own axes.
        var d = context.ReadVector2();
        // Vertical drag moves along the target's local z, not y: with the default 0.01, a delta of
        // (10, -20) gives the step (-0.1, 0, 0.2).
        var step = new Vector3(-d.X * touchMultiply, 0f, -d.Y * touchMultiply);
        cameraTarget.Position += cameraTarget.TransformDirection(step);
    }

    private void OnTouchEnded(ActionContext context)
    {
        if (_isLock || !_isActive) return;
        // Cleared before any receiver runs, so a failure further down cannot leave dragging on.
        _isPressed = false;
        SetHandStatus(false);
        var p = _touchPositionAction!.ReadVector2();
        foreach (var receiver in _inputReceivers)
        {
            if (receiver is null) continue;
            // Caught per receiver, so one failure is logged and the rest, and then OnTouchEnd,
            // still get the release.
            try
            {
                receiver.OnTouchUp(p);
            }
            catch (Exception exception)
            {
                World.Log.Error(string.Format(CultureInfo.CurrentCulture, "OnTouchUp error in receiver: {0}\n{1}", receiver.GetType().Name, exception), this);
            }
        }
        World.Log.Info("Dokunma bitti!");
        OnTouchEnd?.Invoke();
    }

    /// <summary>
    /// With limits (-3, 5), 7 becomes 5, -4 becomes -3 and 2 stays; with the default zero limits
    /// every x becomes 0.
    /// </summary>
    private float ClampToLimits(float x)
    {
        if (x < touchTargetLitits.X) return touchTargetLitits.X;
        if (x > touchTargetLitits.Y) return touchTargetLitits.Y;
        return x;
    }

    private Vector3 ScreenToWorld(Vector2 p)
    {
        var camera = World.Rendering.MainCamera ?? throw new InvalidOperationException($"input '{Name}': no main camera to place the touch in the world");
        return camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f));
    }

    private void SetHandPosition(Vector2 touchPos) => _handMarker?.MoveTo(touchPos);

    private void SetHandStatus(bool b)
    {
        if (b) _handMarker?.Show();
        else _handMarker?.Hide();
    }

    private MappedAction FindAction(ActionMap map, string name) =>
        map.FindAction(name) ?? throw new InvalidOperationException($"input '{Name}': {map} of {Describe(touchControls)} has no action '{name}'");

    private static string Describe(ActionSet? set) => set?.ToString() ?? "no action set";
}
