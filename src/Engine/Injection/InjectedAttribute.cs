namespace RoomBattle.Engine.Injection;

/// <summary>
/// Marks a field, a settable property or a method for injection: the scope's container fills the field or
/// property, or calls the method with every parameter resolved, when it injects the object.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectedAttribute : Attribute;
