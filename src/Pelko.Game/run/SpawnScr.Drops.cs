namespace Pelko.Game;

/// <summary>The pick-ups the run drops: a few at the start of every wave, a long shower after a boss.</summary>
public partial class SpawnScr
{
    /// <summary>Starts the between-wave drop of pick-ups.</summary>
    private void StartObjForPick() => StartRoutine(ObjForPick());

    /// <summary>Starts the shower of pick-ups after a boss.</summary>
    private void StartExperienceParty() => StartRoutine(experienceParty());

    /// <summary>The wave's drop: maybe a heart, rarely a coin, then one to three crystals and the earned bonus ones.</summary>
    private IEnumerator<Wait> ObjForPick()
    {
        yield return Wait.Seconds(1.5f);
        if (Random.Range(0, 100) < MoreCoinChance / 2 + 11) CloneDrop(Heart);
        if (Random.Range(0, 100) <= 3)
        {
            yield return Wait.Seconds(Random.Range(0.01f, 0.15f));
            CloneDrop(Coin);
        }
        yield return Wait.Seconds(Random.Range(0.01f, 0.15f));
        int r = Random.Range(0, 100);
        int count = r <= 50 ? 1 : r <= 85 ? 2 : 3;
        // The bonus is read again before every crystal: a kill meanwhile can raise it.
        for (int i = 0; i < count + bonusExperience; i++)
        {
            CloneDrop(XP);
            yield return Wait.Seconds(Random.Range(0.05f, 0.21f));
        }
    }

    /// <summary>After a boss: 90 to 104 crystals per checkpoint reached (at most three), with hearts and coins among them.</summary>
    private IEnumerator<Wait> experienceParty()
    {
        float x = Math.Min(IsBossReward, 3);
        for (int i = 0; ; i++)
        {
            int a = Random.Range(90, 105);
            if (i >= x * a) yield break;
            if (Random.Range(0, 100) <= 5)
            {
                yield return Wait.Seconds(Random.Range(0.01f, 0.15f));
                CloneDrop(Heart);
            }
            if (Random.Range(0, 100) <= 9)
            {
                yield return Wait.Seconds(Random.Range(0.01f, 0.15f));
                CloneDrop(Coin);
            }
            CloneDrop(XP);
            yield return Wait.Seconds(Random.Range(0.05f, 0.15f));
        }
    }

    private void CloneDrop(SceneObject? template)
    {
        if (template != null) Clone(template, spawn);
    }
}
