namespace Pelko.Game;

public partial class SpawnScr
{
    /// <summary>The big stone's resting height on the floor.</summary>
    public const float BigStoneRestY = -3.58f;

    /// <summary>Starts the big stone's fall under the first boss.</summary>
    private void StartBigStoneFall() => StartRoutine(BigStoneFall());

    /// <summary>
    /// Carries the big stone down one unit under the falling boss until it comes to rest on the floor; from then on
    /// the boss is no longer followed. A boss removed in mid-air lets the stone drop to rest at once.
    /// </summary>
    internal IEnumerator<Wait> BigStoneFall()
    {
        while (BigStone != null && BigStone.Exists)
        {
            var p = BigStone.Position;
            bool following = OnceObj != null && OnceObj.Exists && OnceObj != BigStone;
            if (p.Y <= BigStoneRestY || !following) break;
            BigStone.Position = new Vector3(p.X, OnceObj!.Position.Y - 1f, p.Z);
            yield return Wait.Seconds(Time.DeltaTime);
        }
        if (BigStone == null || !BigStone.Exists) yield break;
        var at = BigStone.Position;
        BigStone.Position = new Vector3(at.X, BigStoneRestY, at.Z);
        OnceObj = BigStone;
    }
}
