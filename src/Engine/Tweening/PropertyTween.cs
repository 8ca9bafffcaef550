/*
 * Moves a transform, a material property or a caller's float towards an end value, with Kind
 * deciding which of the fields count. The creator fills in the public fields, Begin captures the
 * start value, Apply writes the value for a given active time, and OnEnded gives up a punch's
 * share in the ledger. Scalar kinds keep their numbers in the X of From and To. Punches capture no
 * start value: they add offsets through a ledger entry shared by the punches on the same
 * transform.
 */
using System.Numerics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Engine.Tweening;

/// <summary>
/// One tween of one value. Every kind lives in this one pooled type, so the pool serves them all; start values
/// are read when the delay has run out, not when the tween is made.
/// </summary>
internal sealed class PropertyTween : TweenItem
{
    public TweenKind Kind;
    public Ease Ease = Ease.OutQuad;
    public bool Snapping;
    public bool Local;
    public Transform? Transform;
    public Material? Material;
    public string? Property;
    public Func<float>? Getter;
    public Action<float>? Setter;
    public Vector3 From;
    public Vector3 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float Vibrato;
    public float Elasticity;

    /// <summary>
    /// Set from Begin until OnEnded, for punches only; OnEnded goes by it to tell whether there is
    /// a share to give back.
    /// </summary>
    private PunchLedger.Entry? _punch;
    private Vector3 _punchOffset;
    /// <summary>
    /// The entry's generation when _punchOffset was last written. A value left from an earlier use
    /// has no effect: Begin zeroes the offset, so the entry subtracts zero whether or not the
    /// generations match.
    /// </summary>
    private int _punchGeneration;

    /// <summary>
    /// The transform is checked besides the base's test because SetTarget can point Target at some
    /// other object while the writes still go to the transform.
    /// </summary>
    public override bool IsTargetGone() => base.IsTargetGone() || (Transform is not null && Transform.SceneObject.IsDestroyed);

    protected override void Begin()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                From = Local ? Transform!.LocalPosition : Transform!.Position;
                break;
            case TweenKind.MoveY:
                From.X = (Local ? Transform!.LocalPosition : Transform!.Position).Y;
                break;
            case TweenKind.Rotate:
                FromRotation = Local ? Transform!.LocalRotation : Transform!.Rotation;
                break;
            case TweenKind.RotateEuler:
                From = Local ? Transform!.LocalEulerAngles : Transform!.EulerAngles;
                break;
            case TweenKind.Scale:
                From = Transform!.LocalScale;
                break;
            case TweenKind.PunchScale:
                _punch = System.Punches.Join(Transform!);
                _punchOffset = Vector3.Zero;
                break;
            case TweenKind.MaterialFloat:
                From.X = Material!.GetFloat(Property!);
                break;
            case TweenKind.MaterialAlpha:
                From.X = Material!.GetColor(Property!).A;
                break;
            case TweenKind.Float:
                From.X = Getter!();
                break;
        }
    }

    protected override void Apply(double active, bool done)
    {
        // A zero duration counts as finished, which avoids dividing by zero. Otherwise 0.5 s into
        // a 2 s tween gives 0.25, which OutQuad turns into 0.4375.
        var progress = done || Duration <= 0d ? 1f : (float)(active / Duration);
        var eased = Easing.Evaluate(Ease, progress);
        switch (Kind)
        {
            case TweenKind.Move:
                if (Local) Transform!.LocalPosition = Vector(eased, done);
                else Transform!.Position = Vector(eased, done);
                break;
            case TweenKind.MoveY:
                // The position is read afresh on each step and only Y replaced, so X and Z keep
                // what other tweens or code wrote.
                var position = Local ? Transform!.LocalPosition : Transform!.Position;
                position.Y = Number(eased, done);
                if (Local) Transform.LocalPosition = position;
                else Transform.Position = position;
                break;
            case TweenKind.Rotate:
                var rotation = done ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, eased);
                if (Local) Transform!.LocalRotation = rotation;
                else Transform!.Rotation = rotation;
                break;
            case TweenKind.RotateEuler:
                // Angles blend per component, not along the shortest arc, so whole turns survive:
                // from 0 to 1080 degrees, an eased 0.5 gives 540.
                var angles = done ? To : Vector3.Lerp(From, To, eased);
                if (Local) Transform!.LocalEulerAngles = angles;
                else Transform!.EulerAngles = angles;
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Vector(eased, done);
                break;
            case TweenKind.PunchScale:
                var next = done ? Vector3.Zero : Punch.Offset(To, eased, Vibrato, Elasticity);
                // The entry swaps this punch's previous offset for the new one: with an underlying
                // scale of 1, going from offset 0.2 to 0.1 writes 1.1. The final zero takes out
                // this punch's share and leaves those of other punches.
                _punch!.Apply(Transform!, next, ref _punchOffset, ref _punchGeneration);
                break;
            case TweenKind.MaterialFloat:
                Material!.SetFloat(Property!, Number(eased, done));
                break;
            case TweenKind.MaterialAlpha:
                // Takes the colour as it is now and changes only alpha, so a change of red, green
                // or blue made during the fade is kept.
                Material!.SetColor(Property!, Material.GetColor(Property!).WithAlpha(Number(eased, done)));
                break;
            case TweenKind.Float:
                Setter!(Number(eased, done));
                break;
        }
    }

    protected override void OnEnded()
    {
        // A punch killed midway leaves its offset in the scale, like any tween killed where it stands.
        if (_punch is null) return;
        // Needs Transform still set, as it is the ledger's key, so this must run before Reset.
        // Clearing _punch keeps a second call from giving up the share twice.
        System.Punches.Leave(Transform!, _punch);
        _punch = null;
    }

    /// <summary>
    /// Drops the references so that a pooled slot doesn't keep scene objects, materials or closures
    /// alive. Callback is the kind for which Begin and Apply write nothing.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        Kind = TweenKind.Callback;
        Ease = Ease.OutQuad;
        Snapping = false;
        Local = false;
        Transform = null;
        Material = null;
        Property = null;
        Getter = null;
        Setter = null;
        From = To = Vector3.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        Vibrato = Elasticity = 0f;
    }

    private Vector3 Vector(float eased, bool done)
    {
        // Lerp doesn't clamp, so back curves can carry the value past either end. Snapping rounds
        // the final value too: an end of 2.4 lands on 2.
        var value = done ? To : Vector3.Lerp(From, To, eased);
        return Snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;
    }

    private float Number(float eased, bool done)
    {
        // From 10 to 20, an eased 0.25 gives 12.5; snapping makes it 12, because MathF.Round takes
        // halves to the even number.
        var value = done ? To.X : From.X + (To.X - From.X) * eased;
        return Snapping ? MathF.Round(value) : value;
    }
}
