namespace Pelko.Engine;

/// <summary>Marks a non-public field as authored: it is copied when its object is cloned, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
