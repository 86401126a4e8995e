namespace Pelko.Engine;

/// <summary>Two colliders that touched at the last physics step.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public SceneObject? BodyObjectA;   // the body's object when it is not the collider's own: it hears the events too
    public SceneObject? BodyObjectB;
    public bool Trigger;               // trigger pairs get stay events; solid pairs only enter and exit
    public bool Entered;               // the enter event went out, so an exit is owed
    public long SeenAtStep;

    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
