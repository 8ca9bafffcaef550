using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>How one particle effect looks: what a burst throws, how fast, how long and in which colours.</summary>
internal sealed record EffectStyle(
    Color Start,
    Color End,
    int Burst,
    float Speed,
    float Lifetime,
    float Size,
    float EndSize,
    float Spread = 180f,
    float Gravity = 0f,
    float Duration = 0.5f,
    float Rate = 0f,
    bool Looping = false)
{
    public static EffectStyle Hit(Color color) => new(color, color.WithAlpha(0f), 6, 3f, 0.3f, 0.2f, 0.05f, Spread: 35f);

    public static EffectStyle Death(Color color) => new(color, Color.White.WithAlpha(0f), 24, 4f, 0.7f, 0.35f, 0.05f, Gravity: 0.6f);

    /// <summary>
    /// The dust of a character falling; the burst of its death follows once it is down (see <see cref="FallenFigure"/>).
    /// As many particles as <see cref="Death"/>: effects draw from the game's random stream, and the same draws keep the game's run the same.
    /// </summary>
    public static readonly EffectStyle Fall = new(new Color(0.75f, 0.7f, 0.6f, 0.6f), new Color(0.75f, 0.7f, 0.6f, 0f), 24, 1.2f, 0.4f, 0.25f, 0.45f, Spread: 80f);

    public static readonly EffectStyle Blood = new(Palette.Blood, Palette.Blood.WithAlpha(0f), 10, 4.5f, 0.35f, 0.18f, 0.05f, Spread: 30f, Gravity: 0.8f);
    public static readonly EffectStyle HealUp = new(Palette.Heal, Palette.Heal.WithAlpha(0f), 8, 1.8f, 0.6f, 0.25f, 0.05f, Spread: 25f);
    public static readonly EffectStyle HealWave = new(Palette.Heal.WithAlpha(0.7f), Palette.Heal.WithAlpha(0f), 18, 3f, 0.45f, 0.2f, 0.3f, Spread: 90f);
    public static readonly EffectStyle Cage = new(Palette.Current, Color.White.WithAlpha(0f), 30, 5f, 0.6f, 0.3f, 0.05f, Gravity: 0.5f);
    public static readonly EffectStyle Coins = new(Palette.Coin, Palette.Coin.WithAlpha(0.2f), 25, 5.5f, 1.2f, 0.25f, 0.2f, Spread: 30f, Gravity: 1f, Duration: 1f, Rate: 12f);
    public static readonly EffectStyle Explosion = new(Palette.Gate, Palette.GateBand.WithAlpha(0f), 30, 6f, 0.6f, 0.35f, 0.1f, Spread: 60f, Gravity: 1f);
    public static readonly EffectStyle Slash = new(Color.White, Palette.Samurai.WithAlpha(0f), 14, 6f, 0.25f, 0.25f, 0.02f, Spread: 50f);
    public static readonly EffectStyle PowerUp = new(Palette.Current, Palette.Samurai.WithAlpha(0f), 40, 4f, 0.8f, 0.3f, 0.05f, Spread: 60f, Duration: 0.6f, Rate: 30f);
    public static readonly EffectStyle Dust = new(new Color(0.75f, 0.7f, 0.6f), new Color(0.75f, 0.7f, 0.6f, 0f), 16, 3f, 0.45f, 0.4f, 0.1f, Spread: 90f);
    public static readonly EffectStyle Aura = new(Palette.Fire, new Color(1f, 0.9f, 0.2f, 0f), 4, 1.5f, 0.5f, 0.3f, 0.05f, Spread: 30f, Duration: 1f, Rate: 18f, Looping: true);
    public static readonly EffectStyle Guard = new(Palette.Tank, Palette.Tank.WithAlpha(0f), 4, 1f, 0.6f, 0.3f, 0.1f, Spread: 90f, Duration: 1f, Rate: 10f, Looping: true);
}
