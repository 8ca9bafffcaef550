namespace RoomBattle.Game.Scenes.Templates;

/// <summary>
/// The tuning of the shipped characters. The squad should win the first floor most of the time, losing a
/// troop or two: Enemy_1 comes in numbers, quick and frail; Enemy_2 is slow and hits hard.
/// </summary>
internal static class CharacterTable
{
    public static readonly CharacterStats Samurai = new()
    {
        Health = 14f, Damage = 3f, AttackTimeRate = 1.2f, Speed = 3.5f, DashSpeed = 14f, IdleSpeed = 3.5f, StoppingDistance = 0.3f,
    };

    public static readonly CharacterStats Fire = new()
    {
        Health = 10f, Damage = 3f, AttackTimeRate = 1.5f, Speed = 3f, DashSpeed = 16f, IdleSpeed = 3f,
    };

    public static readonly CharacterStats Tank = new()
    {
        Health = 26f, Damage = 4f, AttackTimeRate = 1.6f, Speed = 2.6f, AttackDistance = 1.4f, StoppingDistance = 0.8f,
    };

    public static readonly CharacterStats Healer = new()
    {
        Health = 10f, Damage = 0f, AttackTimeRate = 1f, Speed = 3f, HealAmount = 2f, HealTimeRate = 0.6f, HealRange = 4f,
    };

    public static readonly CharacterStats Enemy1 = new()
    {
        Health = 5f, Damage = 1.4f, AttackTimeRate = 1f, Speed = 4f, StoppingDistance = 0.7f,
    };

    public static readonly CharacterStats Enemy2 = new()
    {
        Health = 15f, Damage = 3f, AttackTimeRate = 2.2f, Speed = 1.6f, StoppingDistance = 0.9f,
    };

    /// <summary>Each character's numbers by the template name floor files use.</summary>
    public static readonly IReadOnlyDictionary<string, CharacterStats> ByName = new Dictionary<string, CharacterStats>(StringComparer.Ordinal)
    {
        [TemplateNames.Samurai] = Samurai,
        [TemplateNames.Fire] = Fire,
        [TemplateNames.Tank] = Tank,
        [TemplateNames.Healer] = Healer,
        [TemplateNames.Enemy1] = Enemy1,
        [TemplateNames.Enemy2] = Enemy2,
    };
}
