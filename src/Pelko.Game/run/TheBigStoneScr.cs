namespace Pelko.Game;

/// <summary>
/// The big stone the first boss brings down: a platform at a place fixed for the installation, shown once the first
/// boss has been beaten. The hero walks through it on the ground and stands on it after a jump.
/// </summary>
public sealed class TheBigStoneScr : Component
{
    /// <summary>Below this height the hero passes through the stone.</summary>
    public const float PassBelowY = -3f;
    public const float StoneDepth = 45f;

    public SpawnScr? SpawnScr;
    /// <summary>The stone's box collider, authored.</summary>
    public BoxCollider? bx2d;
    /// <summary>The hero's position holder, authored.</summary>
    public SceneObject? herotr;
    /// <summary>Float, the stone's x; saved as "StonePosX".</summary>
    [NotCloned] public float StonePosX;

    protected override void OnCreate()
    {
        var store = Scene.Services.Store;
        if (store.HasKey(SavedKeys.StonePosX)) StonePosX = store.GetFloat(SavedKeys.StonePosX);
        else
        {
            StonePosX = Random.Range(-4f, -2f);
            store.SetFloat(SavedKeys.StonePosX, StonePosX);
        }
        Position = new Vector3(StonePosX, SpawnScr.BigStoneRestY, StoneDepth);
        StartRoutine(ShowIfEarned());
    }

    // A moment after the run driver has read the checkpoint, the stone stays only where the first boss is beaten.
    private IEnumerator<Wait> ShowIfEarned()
    {
        yield return Wait.RealSeconds(0.02f);
        Owner.SetActive(SpawnScr != null && SpawnScr.IsBossReward > 1);
    }

    protected override void OnPhysicsStep()
    {
        if (bx2d == null || herotr == null) return;
        bx2d.IsTrigger = herotr.Position.Y < PassBelowY;
    }
}
