/*
 * Creation reads the material's base colour and draws a random offset, and each update then
 * rewrites the colour with a new alpha. The alpha comes straight from game time plus that offset,
 * so nothing accumulates between frames.
 */
using RoomBattle.Engine.Mathematics;
using RoomBattle.Engine.Objects;
using RoomBattle.Engine.Rendering;

/// <summary>Pulses the alpha of its renderer's colour along a sine wave with a random phase.</summary>
public class AlphaLooper : ScriptedComponent
{
    private const float k_MaxTimeOffset = 100f;

    public float minAlpha = 0.2f;
    public float maxAlpha = 1f;
    public float frequency = 1f;
    public string alphaProperty = "_BaseColor";

    private Material _material = null!;
    private Color _baseColor;
    private float _timeOffset;

    protected override void OnCreate()
    {
        var renderer = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"{nameof(AlphaLooper)} on '{Name}' needs a {nameof(Renderer)} on the same object");
        _material = renderer.Material;
        if (_material.HasColor(alphaProperty))
        {
            _baseColor = _material.GetColor(alphaProperty);
        }
        else
        {
            // Without the property there is no base colour to pulse, so the component switches
            // itself off.
            World.Log.Warning("Material doesn't have property '" + alphaProperty + "'", this);
            Enabled = false;
        }
        _timeOffset = World.Random.Range(0f, k_MaxTimeOffset);
    }

    protected override void OnUpdate()
    {
        // Double precision keeps the phase smooth once game time and the offset grow large.
        var phase = 2d * Math.PI * frequency * (World.Time.Time + _timeOffset);
        // Maps the sine's -1..1 onto 0..1: with the default limits, a sine of 0 gives 0.5 and an
        // alpha of 0.2 + 0.8 * 0.5 = 0.6.
        var wave = Math.Clamp(0.5f + 0.5f * (float)Math.Sin(phase), 0f, 1f);
        var alpha = minAlpha + (maxAlpha - minAlpha) * wave;
        _material.SetColor(alphaProperty, _baseColor.WithAlpha(alpha));
    }
}
