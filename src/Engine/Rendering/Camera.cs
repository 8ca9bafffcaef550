using System.Numerics;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// A view of the world from its object's position along its forward axis (+z), +y up, +x right (left-handed).
/// Screen points are pixels with the origin at the bottom left; viewport points are fractions of the camera's
/// viewport, (0, 0) bottom left to (1, 1) top right; the third component of both is the distance in front of
/// the camera along its forward axis, in world units. Without a target texture the camera draws to the screen.
/// </summary>
/// <remarks>
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> follow System.Numerics (row vectors:
/// clip = world * View * Projection). View space is the camera's own: x right, y up, z forward. The projection
/// maps the view onto x and y in -1..1 (y up) and the depth from near to far onto z in 0..1; for a perspective
/// camera clip w is the view-space z.
/// </remarks>
public sealed class Camera : ScriptedComponent
{
    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _depth;
    private bool _isMain;
    private Rect _viewport = new(0f, 0f, 1f, 1f);

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}' field of view must lie in (0, 180) degrees, got {value}");
    }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}' orthographic size must be positive, got {value}");
    }

    public float NearClip
    {
        get => _near;
        set => _near = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}' near clip must be positive, got {value}");
    }

    public float FarClip
    {
        get => _far;
        set => _far = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}' far clip must be positive, got {value}");
    }

    /// <summary>Cameras draw in increasing depth: a higher one draws over a lower one.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsActiveAndEnabled) World.Rendering.CamerasChanged();
        }
    }

    /// <summary>Layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Color;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draws into this texture instead of the screen when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into, as fractions with (0, 0) at the bottom left.</summary>
    public Rect ViewportRect
    {
        get => _viewport;
        set => _viewport = value.Width > 0f && value.Height > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"camera '{Name}' viewport must have a positive size, got {value}");
    }

    /// <summary>Marks the camera that <c>world.Rendering.MainCamera</c> returns.</summary>
    public bool IsMain
    {
        get => _isMain;
        set
        {
            _isMain = value;
            if (IsActiveAndEnabled) World.Rendering.CamerasChanged();
        }
    }

    /// <summary>Pixel size of what the camera draws into: the target texture or the screen.</summary>
    public Vector2 TargetSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(World.Screen.Width, World.Screen.Height);

    /// <summary>The viewport in pixels of the target, origin bottom left.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = TargetSize;
            return new Rect(_viewport.X * size.X, _viewport.Y * size.Y, _viewport.Width * size.X, _viewport.Height * size.Y);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>World to view space (row vectors); the object's scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>View space to clip space (row vectors), depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var (sx, sy) = ViewScale();
            var range = _far - _near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    sx, 0f, 0f, 0f,
                    0f, sy, 0f, 0f,
                    0f, 0f, 1f / range, 0f,
                    0f, 0f, -_near / range, 1f);
            }
            return new Matrix4x4(
                sx, 0f, 0f, 0f,
                0f, sy, 0f, 0f,
                0f, 0f, _far / range, 1f,
                0f, 0f, -_near * _far / range, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>True when the camera draws renderers on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var (sx, sy) = ViewScale();
        var x = view.X * sx;
        var y = view.Y * sy;
        if (!Orthographic)
        {
            // A point in the camera's own plane has no projection; keep it finite and far off to the side.
            var z = MathF.Abs(view.Z) < 1e-7f ? MathF.CopySign(1e-7f, view.Z) : view.Z;
            x /= z;
            y /= z;
        }
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, view.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (sx, sy) = ViewScale();
        var x = (viewport.X * 2f - 1f) / sx;
        var y = (viewport.Y * 2f - 1f) / sy;
        if (!Orthographic)
        {
            x *= viewport.Z;
            y *= viewport.Z;
        }
        return Transform.Position + Vector3.Transform(new Vector3(x, y, viewport.Z), Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var rect = PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + viewport.X * rect.Width, rect.Y + viewport.Y * rect.Height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, _near));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    /// <summary>View-space x and y multipliers onto -1..1 (perspective: at unit depth).</summary>
    private (float X, float Y) ViewScale()
    {
        var aspect = Aspect;
        var y = Orthographic ? 1f / _orthographicSize : 1f / MathF.Tan(_fieldOfView * 0.5f * MathX.Deg2Rad);
        return (y / aspect, y);
    }
}
