namespace Pelko.Game;

/// <summary>
/// The U walker, the splitter: a rocking jumper whose health and death are its <see cref="ForDmg"/>'s,
/// which releases three small walkers when it dies.
/// </summary>
public sealed class AnamyU : RockingJumper
{
    public AnamyU() : base(reachMin: 2.3f, reachMax: 2.6f, speedMin: 2.3f, speedMax: 2.8f) { }
}
