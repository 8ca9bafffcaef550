using System.Numerics;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The look of a death: a figure that tips over backwards about its feet, fades and, once down, bursts in the
/// character's colour; then it hides again. Only the look runs here: the game's timings are untouched.
/// </summary>
internal sealed class FallenFigure : ScriptedComponent
{
    private const float k_FallSeconds = 0.4f;
    private const float k_FadeFrom = 0.3f;
    private const float k_FadeSeconds = 0.45f;
    private const float k_HideAfter = 1.4f;
    /// <summary>Backward: seen from above, a positive turn about the figure's z takes its head behind it.</summary>
    private const float k_FallDegrees = 80f;

    private Transform _tilt = null!;
    private Quaternion _lying;
    private ParticleEffect _burst = null!;
    private float _elapsed;
    private bool _burstPlayed;

    public FigureParts Figure { get; private set; } = null!;

    public static FallenFigure Build(World world, FigureRig rig, Color color, string name)
    {
        var root = world.CreateObject("Fallen " + name);
        root.LayerName = Templates.CharacterTemplates.CharacterLayer;
        var tilt = Parts.Child(root, "Tilt", Vector3.Zero);
        var figure = FigureParts.Build(tilt, rig, DrawOrder.Token, new Material("Sprite", Color.White) { Name = "Fallen " + name });
        var burst = Effects.Add(root, "Burst", new Vector3(0f, 0.3f, rig.Height * 0.3f), EffectStyle.Death(color));
        // Added by the look alone, the burst must not take draws from the game's random stream.
        burst.Random = new RandomStream(name.Length);
        var fallen = root.AddComponent<FallenFigure>(f =>
        {
            f._tilt = tilt.Transform;
            f._burst = burst;
            f.Figure = figure;
        });
        root.SetActive(false);
        return fallen;
    }

    /// <summary>Starts the fall from the figure's placement in the world.</summary>
    public void Fall(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform.Position = position;
        _lying = rotation;
        _tilt.LocalRotation = rotation;
        _tilt.LocalScale = scale;
        Figure.Material.Color = Color.White;
        _elapsed = 0f;
        _burstPlayed = false;
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        _elapsed += World.Time.DeltaTime;
        // Falling speeds up as it goes, like a real topple; the figure turns about its feet in its own plane.
        var fall = Math.Clamp(_elapsed / k_FallSeconds, 0f, 1f);
        _tilt.LocalRotation = _lying * MathX.FromEuler(new Vector3(0f, 0f, k_FallDegrees * fall * fall));
        var fade = Math.Clamp((_elapsed - k_FadeFrom) / k_FadeSeconds, 0f, 1f);
        Figure.Material.Color = Color.White.WithAlpha(1f - fade);
        if (!_burstPlayed && _elapsed >= k_FallSeconds)
        {
            _burstPlayed = true;
            _burst.Play();
        }
        if (_elapsed >= k_HideAfter) SceneObject.SetActive(false);
    }
}
