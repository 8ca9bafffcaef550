using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tasks;

namespace Gameplay.Controllers;

/// <summary>
/// Flashes a character's sprite materials to a shine colour and fades them back over a short time. Each
/// renderer gets its own material copy at set-up; only materials with "_Color" are ever written. A flash
/// remembers the generation it started in and stops once a later flash (or <see cref="Dispose"/>) moved it on,
/// so a hit allocates no cancellation source and stopping the earlier flash throws nothing.
/// </summary>
public class ShineEffect : IDisposable
{
    private List<SpriteRenderer> _spriteRenderers = [];
    private Color _baseColor = new(0f, 0f, 0f, 0f);
    private Color _shineColor = new(0.5f, 0.5f, 0.5f, 1f);
    private List<Material> _materials = [];
    private float _shineDuration = 0.3f;
    private int _flash;
    private SceneObject? _mainModel;
    private Vector3 _initialScale;

    private World? _world;

    /// <summary>Flashes the sprites of <paramref name="model"/> and its active descendants; a flash resets the model's scale.</summary>
    public void Initialize(SceneObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        _mainModel = model;
        _initialScale = model.Transform.LocalScale;
        _world = model.World;
        _spriteRenderers = model.GetComponentsInChildren<SpriteRenderer>();
        Setup();
    }

    public void Initialize(List<SpriteRenderer> spriteRenderers)
    {
        ArgumentNullException.ThrowIfNull(spriteRenderers);
        _spriteRenderers = spriteRenderers;
        Setup();
    }

    public void SetShineColor(Color color) => _shineColor = color;

    public void SetShineDuration(float duration) => _shineDuration = duration;

    /// <summary>Starts a flash; a flash already running stops before its next write.</summary>
    public void Shine() => ShineAnim(++_flash).Forget();

    public void Dispose() => _flash++;

    private void Setup()
    {
        _materials = [];
        foreach (var renderer in _spriteRenderers)
        {
            var copy = renderer.SharedMaterial.Copy();
            renderer.Material = copy;
            _materials.Add(copy);
            // The colour to return to comes from the first renderer alone.
            if (_materials.Count == 1 && copy.HasColor(Material.MainColor)) _baseColor = copy.GetColor(Material.MainColor);
        }
    }

    private async FrameTask ShineAnim(int flash)
    {
        if (_mainModel.Exists()) _mainModel!.Transform.LocalScale = _initialScale;
        var time = (_world ?? World.Current).Time;
        var duration = _shineDuration;
        var elapsed = 0f;
        SetColor(_shineColor);
        while (elapsed < duration)
        {
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var s = t * t * (3f - 2f * t);
            SetColor(Color.LerpUnclamped(_shineColor, _baseColor, s));
            elapsed += time.DeltaTime;
            await FrameTask.Yield();
            if (flash != _flash) return;
        }
        SetColor(_baseColor);
    }

    private void SetColor(Color color)
    {
        for (var i = 0; i < _materials.Count; i++)
        {
            if (_materials[i].HasColor(Material.MainColor)) _materials[i].SetColor(Material.MainColor, color);
        }
    }
}
