namespace Pelko.Game;

/// <summary>
/// How strong a kept-distance walker (the E, the R) comes out, plain or strengthened: its health, its experience
/// (the rarer, richer worth one time in five), and the ranges its reach and speed are drawn from.
/// </summary>
internal readonly record struct WalkerStrength(int Health, int Xp, int RareXp, float ReachMin, float ReachMax,
    float SpeedMin, float SpeedMax)
{
    /// <summary>Draws the worth, then the reach, then the speed.</summary>
    public void Draw(GameRandom random, out int health, out int xp, out float reach, out float speed)
    {
        int draw = random.Range(1, 100);
        health = Health;
        xp = draw <= 20 ? RareXp : Xp;
        reach = random.Range(ReachMin, ReachMax);
        speed = random.Range(SpeedMin, SpeedMax);
    }
}
