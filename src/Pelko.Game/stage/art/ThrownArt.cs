namespace Pelko.Game.Stage.Art;

/// <summary>
/// What the last four weapons loose, and their moving parts: the spinning boomerang, the crystal gun's bullet, its
/// muzzle light and red glow and the red crystal on its back, and the magic stone's violet shard.
/// </summary>
public static class ThrownArt
{
    /// <summary>Where the held spear's hand sits: near the head, the shaft trailing back past the hero, the tip just ahead.</summary>
    public static readonly Vector2 SpearGrip = new(0.9f, 0.5f);

    // A smaller, rounder boomerang than the one in the hand, so the spin reads at speed.
    private const string Boomerang = """
        ..kkk....
        .kaaak...
        .kaYYak..
        ..kaYYakk
        ...kaYYak
        ..kaYYkk.
        .kaYYk...
        .kaak....
        ..kk.....
        """;

    // A long blue-white sliver, bright at its nose.
    private const string Bullet = """
        ..kkkkk..
        kBbbbccWk
        ..kkkkk..
        """;

    // A soft white disc: the muzzle light.
    private const string Light = """
        ..WWW..
        .WWWWW.
        WWWWWWW
        WWWWWWW
        WWWWWWW
        .WWWWW.
        ..WWW..
        """;

    // A wider disc for the red glow around it (tinted red by the gun).
    private const string Glow = """
        ...WWWW...
        .WWWWWWWW.
        .WWWWWWWW.
        WWWWWWWWWW
        WWWWWWWWWW
        WWWWWWWWWW
        WWWWWWWWWW
        .WWWWWWWW.
        .WWWWWWWW.
        ...WWWW...
        """;

    // The red crystal turning on the gun's back.
    private const string RedStone = """
        ..k..
        .kpk.
        kprRk
        .kRk.
        ..k..
        """;

    // A violet shard of the magic stone, pointed forward.
    private const string Shard = """
        ..kk.....
        .kiuk....
        kiuuUkkk.
        kuuUUUiWk
        kiuuUkkk.
        .kiuk....
        ..kk.....
        """;

    /// <summary>Adds "boomerang_fly", "crystal_bullet", "crystal_light", "crystal_glow", "red_stone" and "stone_shard".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("boomerang_fly", ArtBook.Middle, PixelMap.Parse(Boomerang));
        book.Add("crystal_bullet", ArtBook.Middle, PixelMap.Parse(Bullet));
        book.Add("crystal_light", ArtBook.Middle, PixelMap.Parse(Light));
        book.Add("crystal_glow", ArtBook.Middle, PixelMap.Parse(Glow));
        book.Add("red_stone", ArtBook.Middle, PixelMap.Parse(RedStone));
        book.Add("stone_shard", ArtBook.Middle, PixelMap.Parse(Shard));
    }
}
