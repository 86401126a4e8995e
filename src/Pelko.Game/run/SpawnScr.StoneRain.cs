namespace Pelko.Game;

public partial class SpawnScr
{
    /// <summary>How far either side of the boss point a rain stone may start.</summary>
    private const float RainSpread = 7f;
    /// <summary>After the last stone of a rain, this long passes before another rain may start.</summary>
    private const float RainTail = 2f;

    /// <summary>Calls down a rain of small stones, unless one is falling or has just fallen.</summary>
    public void StarStoneRain(int StoneCount)
    {
        if (!onceStoneRain) return;
        onceStoneRain = false;
        StartRoutine(StoneRain(StoneCount));
    }

    /// <summary>The rain: stones dropped one after another across the stage from above, then a short tail.</summary>
    private IEnumerator<Wait> StoneRain(int StoneCount)
    {
        for (int i = 0; i < StoneCount; i++)
        {
            if (BossMiniStoneAttack != null)
            {
                var bp = BossAndAttackSpawn;
                var stone = Clone(BossMiniStoneAttack, new Vector3(bp.X + Random.Range(-RainSpread, RainSpread), bp.Y, bp.Z));
                // Before the stone's first frame, so its creation already drops it instead of aiming.
                var thrown = stone.GetComponent<StoneThrowAnam>();
                if (thrown != null) thrown.LookAtPlayer = false;
            }
            yield return Wait.Seconds(Random.Range(0.15f, 0.38f));
        }
        yield return Wait.Seconds(RainTail);
        onceStoneRain = true;
    }
}
