namespace HeliRescue.Engine.Objects;

/// <summary>
/// Marks a component field as run-time state: Instantiate leaves it as the new component's constructor made it.
/// Use <c>[field: NotCopied]</c> on an auto-property.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}
