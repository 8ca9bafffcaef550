using System.Numerics;
using Gameplay.Behaviours;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Controllers;

/// <summary>
/// The light circle that grows over a room's fade cover from where the character stands. The light's drawn
/// centre stays at the start, while the room's light check follows the character, who walks in meanwhile.
/// </summary>
internal sealed class LightReveal
{
    public const string LightPos = "_LightPos";
    public const string FadeWidth = "_FadeWidth";
    public const string LightRange = "_LightRange";

    private const float k_FadeWidth = 0.1f;
    private const float k_FadeWidthSeconds = 0.3f;
    private const float k_LightRange = 13f;
    private const float k_LightRangeSeconds = 0.7f;

    private readonly Transform _character;
    private readonly RoomBehaviour _room;
    private readonly Material _material;

    public LightReveal(Transform character, RoomBehaviour room, Material material)
    {
        _character = character;
        _room = room;
        _material = material;
    }

    public void Start()
    {
        SetRest();
        var tweens = _character.SceneObject.World.Tweens;
        tweens.Kill(_material);
        tweens.Sequence()
            .SetTarget(_material)
            .Append(_material.FloatTo(FadeWidth, k_FadeWidth, k_FadeWidthSeconds).SetEase(Ease.OutSine))
            .Join(_material.FloatTo(LightRange, k_LightRange, k_LightRangeSeconds).SetEase(Ease.OutQuad))
            .OnUpdate(CheckInsideLight)
            .OnComplete(Finish);
    }

    private void CheckInsideLight() => _room.CheckInsideLight(_character.Position, _material.GetFloat(LightRange));

    private void Finish()
    {
        _room.FadeObject.SetActive(false);
        SetRest();
        _character.SceneObject.World.Log.Info("Fade animasyonu tamamlandı!");
    }

    /// <summary>No light: centred on the character, no edge, no radius.</summary>
    private void SetRest()
    {
        _material.SetVector(LightPos, new Vector4(_character.Position, 0f));
        _material.SetFloat(FadeWidth, 0f);
        _material.SetFloat(LightRange, 0f);
    }
}
