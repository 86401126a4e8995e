namespace Pelko.Engine;

/// <summary>Marks a public field as run-time state only: cloning leaves it at the new component's constructor value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
