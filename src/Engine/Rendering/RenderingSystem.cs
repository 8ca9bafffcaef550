using System.Numerics;
using System.Runtime.InteropServices;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Loop;
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Engine.Rendering;

/// <summary>
/// Everything a window needs to draw a frame: the live cameras, renderers and debug lines, kept in lists the
/// host walks without allocating. It also simulates particles and records trails in the update step, and
/// places rig cameras in the late update.
/// </summary>
public sealed class RenderingSystem : IWorldService
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _camerasByDepth = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<SpriteRenderer> _sprites = [];
    private readonly List<TrailRenderer> _trails = [];
    private readonly List<ParticleEffect> _particles = [];
    private readonly List<ParticleEffect> _simulated = [];
    private long _particleSequence;
    private int _departed;
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<CameraRig> _rigs = [];
    private readonly List<DebugLine> _debugLines = [];
    private readonly Dictionary<Type, Material> _defaultMaterials = [];
    private World _world = null!;
    private bool _camerasDirty;
    private Camera? _mainCamera;
    private long _virtualSequence;

    public void Attach(World world)
    {
        _world = world;
        world.Loop.Add(LoopPhase.Input, int.MinValue, ExpireDebugLines);
        world.Loop.Add(LoopPhase.Update, StepOrder.Particles, StepEffects);
        world.Loop.Add(LoopPhase.LateUpdate, StepOrder.CameraRig, PlaceRigs);
    }

    /// <summary>The enabled camera marked main (the first enabled of several), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            RefreshCameras();
            return _mainCamera;
        }
    }

    /// <summary>Live cameras in drawing order: increasing depth, then the order they were enabled.</summary>
    public ReadOnlySpan<Camera> Cameras
    {
        get
        {
            RefreshCameras();
            return CollectionsMarshal.AsSpan(_camerasByDepth);
        }
    }

    /// <summary>
    /// Every live renderer of any kind, in the order they were enabled (one turned off and on again within a
    /// frame keeps its place).
    /// </summary>
    public ReadOnlySpan<Renderer> Renderers => Live(_renderers);

    public ReadOnlySpan<MeshRenderer> MeshRenderers => Live(_meshes);
    public ReadOnlySpan<SpriteRenderer> SpriteRenderers => Live(_sprites);
    public ReadOnlySpan<TrailRenderer> TrailRenderers => Live(_trails);
    public ReadOnlySpan<ParticleEffect> ParticleEffects => Live(_particles);
    public ReadOnlySpan<VirtualCamera> VirtualCameras => CollectionsMarshal.AsSpan(_virtualCameras);

    /// <summary>Lines for the host's debug view; it skips them otherwise.</summary>
    public ReadOnlySpan<DebugLine> DebugLines => CollectionsMarshal.AsSpan(_debugLines);

    /// <summary>Adds a debug line shown for <paramref name="seconds"/> of unscaled time (at least one frame).</summary>
    public void DrawLine(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        var time = _world.Time;
        // Drawn between frames, the line first shows at the end of the next frame.
        var shownFrame = _world.Loop.CurrentPhase is null ? time.FrameCount + 1 : time.FrameCount;
        _debugLines.Add(new DebugLine(from, to, color, time.UnscaledTime + MathF.Max(0f, seconds)) { FirstRemovableFrame = shownFrame + 1 });
    }

    public void DrawRay(Vector3 origin, Vector3 direction, Color color, float seconds = 0f) =>
        DrawLine(origin, origin + direction, color, seconds);

    /// <summary>
    /// Set by a host that draws this world; a headless world has none, and its requests to prepare are dropped
    /// (kept, they would hold the objects of unloaded scenes alive).
    /// </summary>
    public IDrawingPreparer? Preparer { get; set; }

    /// <summary>
    /// Asks the host to make <paramref name="image"/> ready to draw (decoded and uploaded) before the next frame
    /// it draws, so that showing it later costs nothing: scenes prepare their art while they load.
    /// </summary>
    public void Prepare(ImageAsset image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Preparer?.Prepare(image);
    }

    /// <summary>Asks the host to make what <paramref name="sprite"/> shows (its image, or its shape and lettering) ready before the next frame it draws.</summary>
    public void Prepare(SpriteRenderer sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Preparer?.Prepare(sprite);
    }

    /// <summary>
    /// Asks the host to upload <paramref name="mesh"/> before the next frame it draws and to keep it ready, so
    /// that a renderer first shown later (a gate's pieces, an offer's marker) appears without a stall.
    /// </summary>
    public void Prepare(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        Preparer?.Prepare(mesh);
    }

    /// <summary>The material a renderer draws before anything assigned it one: one shared per renderer kind.</summary>
    public Material DefaultMaterial(Renderer renderer)
    {
        var type = renderer.GetType();
        if (_defaultMaterials.TryGetValue(type, out var material)) return material;
        var shader = renderer switch
        {
            SpriteRenderer => "Sprite",
            TrailRenderer => "Trail",
            ParticleEffect => "Particle",
            _ => "Lit",
        };
        material = new Material(shader) { Name = "Default " + shader };
        _defaultMaterials.Add(type, material);
        return material;
    }

    internal void Add(Renderer renderer) => Track(renderer, live: true);

    internal void Remove(Renderer renderer) => Track(renderer, live: false);

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _camerasDirty = true;
    }

    internal void Remove(Camera camera)
    {
        _cameras.Remove(camera);
        // Also from the sorted list at once: a headless world may not read it again, and it would keep the camera's scene alive.
        _camerasByDepth.Remove(camera);
        if (_mainCamera == camera) _mainCamera = null;
        _camerasDirty = true;
    }

    internal void CamerasChanged() => _camerasDirty = true;

    internal void Simulate(ParticleEffect effect)
    {
        effect.Simulating = true;
        var at = _simulated.Count;
        while (at > 0 && _simulated[at - 1].EnableOrder > effect.EnableOrder) at--;
        _simulated.Insert(at, effect);
    }

    private void Rest(ParticleEffect effect)
    {
        effect.Simulating = false;
        _simulated.Remove(effect);
    }

    internal long Add(VirtualCamera camera)
    {
        _virtualCameras.Add(camera);
        return _virtualSequence++;
    }

    internal void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void Add(CameraRig rig) => _rigs.Add(rig);

    internal void Remove(CameraRig rig) => _rigs.Remove(rig);

    // A renderer turned off only leaves the lists at the next compaction (once a frame, or when a list is
    // read): taking each out at once would shift the whole list, and hiding a room turns off hundreds.
    private void Track(Renderer renderer, bool live)
    {
        if (live)
        {
            if (renderer.Departed)
            {
                renderer.Departed = false;
                _departed--;
            }
            else
            {
                _renderers.Add(renderer);
                switch (renderer)
                {
                    case MeshRenderer mesh: _meshes.Add(mesh); break;
                    case SpriteRenderer sprite: _sprites.Add(sprite); break;
                    case TrailRenderer trail: _trails.Add(trail); break;
                    case ParticleEffect effect: _particles.Add(effect); break;
                }
            }
            if (renderer is ParticleEffect started) started.EnableOrder = _particleSequence++;
            return;
        }
        renderer.Departed = true;
        _departed++;
        if (renderer is ParticleEffect { Simulating: true } resting) Rest(resting);
    }

    private ReadOnlySpan<T> Live<T>(List<T> list) where T : Renderer
    {
        if (_departed > 0) Compact();
        return CollectionsMarshal.AsSpan(list);
    }

    private void Compact()
    {
        _departed = 0;
        RemoveDeparted(_meshes);
        RemoveDeparted(_sprites);
        RemoveDeparted(_trails);
        RemoveDeparted(_particles);
        // The full list last: it clears the marks the others read.
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Departed) renderer.Departed = false;
            else _renderers[kept++] = renderer;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
    }

    private static void RemoveDeparted<T>(List<T> list) where T : Renderer
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].Departed) list[kept++] = list[i];
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private void RefreshCameras()
    {
        if (!_camerasDirty) return;
        _camerasDirty = false;
        _mainCamera = null;
        _camerasByDepth.Clear();
        foreach (var camera in _cameras)
        {
            if (_mainCamera is null && camera.IsMain) _mainCamera = camera;
            // Insertion keeps cameras of equal depth in the order they were enabled.
            var at = _camerasByDepth.Count;
            while (at > 0 && _camerasByDepth[at - 1].Depth > camera.Depth) at--;
            _camerasByDepth.Insert(at, camera);
        }
    }

    private void ExpireDebugLines()
    {
        if (_debugLines.Count == 0) return;
        var now = _world.Time.UnscaledTime;
        var frame = _world.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _debugLines.Count; i++)
        {
            var line = _debugLines[i];
            if (line.FirstRemovableFrame <= frame && line.ExpiresAt <= now) continue;
            _debugLines[kept++] = line;
        }
        _debugLines.RemoveRange(kept, _debugLines.Count - kept);
    }

    private void StepEffects()
    {
        var dt = _world.Time.DeltaTime;
        var now = _world.Time.Time;
        // Effects at rest have nothing to simulate (hundreds on a big floor): only the live ones step, in enable order.
        var kept = 0;
        for (var i = 0; i < _simulated.Count; i++)
        {
            var effect = _simulated[i];
            effect.Simulate(dt);
            if (effect.IsAlive) _simulated[kept++] = effect;
            else effect.Simulating = false;
        }
        _simulated.RemoveRange(kept, _simulated.Count - kept);
        var trails = Live(_trails);
        for (var i = 0; i < trails.Length; i++) trails[i].Record(now);
    }

    private void PlaceRigs()
    {
        var dt = _world.Time.DeltaTime;
        VirtualCamera? best = null;
        for (var i = 0; i < _virtualCameras.Count; i++)
        {
            var candidate = _virtualCameras[i];
            candidate.UpdateFollow(dt);
            if (best is null || candidate.Priority > best.Priority ||
                (candidate.Priority == best.Priority && candidate.EnabledSequence > best.EnabledSequence))
            {
                best = candidate;
            }
        }
        for (var i = 0; i < _rigs.Count; i++) _rigs[i].Place(best);
    }
}
