/*
 * Fixed colours given as red, green and blue from 0 to 1, with a fourth number for alpha where
 * something should show through; looks read them while building, so a mesh such as the star keeps
 * the values it was built with.
 */
using RoomBattle.Engine.Mathematics;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>The colours of the board and of each unit class, so every look reads the same at a glance.</summary>
internal static class Palette
{
    public static readonly Color Gate = new(0.55f, 0.33f, 0.16f);
    public static readonly Color GateBand = new(0.3f, 0.3f, 0.32f);
    /// <summary>
    /// At alpha 0.93, ordinary blending lets about 7% of what lies behind show through.
    /// </summary>
    public static readonly Color Cover = new(0.05f, 0.06f, 0.11f, 0.93f);
    public static readonly Color Background = new(0.09f, 0.1f, 0.14f);

    public static readonly Color Pickable = new(0.2f, 0.95f, 0.35f);
    public static readonly Color Opened = new(0.3f, 0.6f, 1f);
    public static readonly Color Current = new(1f, 0.82f, 0.15f);

    public static readonly Color Samurai = new(0.2f, 0.45f, 0.95f);
    public static readonly Color Fire = new(1f, 0.45f, 0.1f);
    public static readonly Color Tank = new(0.35f, 0.6f, 0.3f);
    public static readonly Color Healer = new(0.95f, 0.55f, 0.8f);
    public static readonly Color Enemy1 = new(0.9f, 0.15f, 0.2f);
    public static readonly Color Enemy2 = new(0.45f, 0.15f, 0.55f);
    public static readonly Color Player = new(1f, 0.85f, 0.3f);

    public static readonly Color Heal = new(0.3f, 1f, 0.45f);
    public static readonly Color Blood = new(0.75f, 0.05f, 0.08f);
    /// <summary>
    /// Also fills the star's small top layer, so it must stay distinguishable from Gold, which
    /// surrounds it there.
    /// </summary>
    public static readonly Color Coin = new(1f, 0.8f, 0.1f);
    public static readonly Color Wood = new(0.5f, 0.3f, 0.14f);
    public static readonly Color Iron = new(0.25f, 0.26f, 0.3f);
    public static readonly Color Arrow = new(1f, 0.9f, 0.2f);
    public static readonly Color HealthBack = new(0.1f, 0.1f, 0.1f, 0.85f);
    public static readonly Color HealthFill = new(0.2f, 0.9f, 0.25f);
    public static readonly Color EnemyHealthFill = new(0.95f, 0.25f, 0.2f);
    /// <summary>
    /// Black at alpha 0.3 only darkens under ordinary blending: a floor channel of 0.5 becomes 0.5
    /// * 0.7 = 0.35.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.3f);

    /// <summary>The rims and shadows of the props: a dark warm brown, never black.</summary>
    public static readonly Color Outline = new(0.2f, 0.12f, 0.09f);
    public static readonly Color Slab = new(0.55f, 0.44f, 0.34f);
    public static readonly Color WoodLight = new(0.76f, 0.5f, 0.26f);
    public static readonly Color IronLight = new(0.55f, 0.57f, 0.63f);
    /// <summary>
    /// In the star this layer reaches 1.8 over an Outline layer reaching 2.05, leaving 0.25 of dark
    /// rim at the points.
    /// </summary>
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
}
