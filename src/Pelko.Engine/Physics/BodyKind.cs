namespace Pelko.Engine;

/// <summary>How a body moves: by forces and contacts, only by code, or never.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
