using System.Numerics;
using RoomBattle.Engine.Navigation;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Physics;
using RoomBattle.Engine.Rendering;
using RoomBattle.Engine.Tweening;

namespace Gameplay.Behaviours;

/// <summary>
/// A breakable gate in the wall between two rooms. While it stands its collider is what the walk's gate search
/// hits and its obstacle keeps the squad out; opening it is final.
/// </summary>
public class GateBehaviour : ScriptedComponent
{
    private const float k_MinDistance = 3.5f;
    private const float k_MaxDistance = 4.5f;
    private const float k_MinFlightTime = 0.5f;
    private const float k_MaxFlightTime = 0.8f;
    private const float k_Drop = 2f;
    private const float k_DropTime = 0.6f;

    public ParticleEffect explosionParticle = null!;
    public SceneObject baseModel = null!;
    public SceneObject fractureModel = null!;
    public NavigationObstacle navMeshObstacle = null!;

    private Collider? _collider;

    protected override void OnCreate()
    {
        _collider = GetComponent<Collider>();
        SetupFracture();
    }

    /// <summary>Breaks the gate toward <paramref name="direction"/> (the way into the room); the pieces fly on their own.</summary>
    public void Open(Vector3 direction)
    {
        // Checked up front, so a gate set up wrongly stays whole instead of half open.
        Require(baseModel, nameof(baseModel));
        Require(_collider, "collider on its own object");
        Require(navMeshObstacle, nameof(navMeshObstacle));
        Require(fractureModel, nameof(fractureModel));
        Require(explosionParticle, nameof(explosionParticle));

        baseModel.SetActive(false);
        _collider!.Enabled = false;
        navMeshObstacle.Enabled = false;
        FractureAnimation(direction);
    }

    private void FractureAnimation(Vector3 direction)
    {
        fractureModel.SetActive(true);
        var u = UnitVector.Of(direction);
        if (u != Vector3.Zero) explosionParticle.Transform.Forward = u;
        explosionParticle.Play();

        var random = World.Random;
        var pieces = fractureModel.Transform.Children;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.SceneObject.SetActive(true);
            var v = UnitVector.Of(u + 0.5f * random.InsideUnitSphere);
            var distance = random.Range(k_MinDistance, k_MaxDistance);
            var time = random.Range(k_MinFlightTime, k_MaxFlightTime);
            var start = piece.Position;
            var spin = 360f * random.InsideUnitSphere;

            var pieceObject = piece.SceneObject;
            World.Tweens.Sequence()
                .Insert(0f, piece.MoveTo(start + distance * v, time).SetEase(Ease.OutCubic))
                .Join(piece.RotateTo(spin, time, RotationPath.EulerAngles))
                .Insert(time, piece.MoveYTo(start.Y - k_Drop, k_DropTime).SetEase(Ease.InQuad))
                .InsertCallback(time + k_DropTime, () => pieceObject.SetActive(false));

            // The fade runs beside the drop, outside the sequence, on the piece's own material.
            if (pieceObject.GetComponent<Renderer>() is { } renderer)
                renderer.Material.FadeTo(0f, k_DropTime).SetEase(Ease.InQuad).SetDelay(time);
        }
    }

    private void SetupFracture() => fractureModel?.SetActive(false);

    private void Require(object? value, string what)
    {
        if (value is null) throw new InvalidOperationException($"gate '{Name}' has no {what}");
    }
}
