using RoomBattle.Engine.Objects;

/// <summary>Pulses the alpha of its renderer's colour along a sine wave with a random phase.</summary>
public class AlphaLooper : ScriptedComponent
{
    public float minAlpha = 0.2f;
    public float maxAlpha = 1f;
    public float frequency = 1f;
    public string alphaProperty = "_BaseColor";
}
