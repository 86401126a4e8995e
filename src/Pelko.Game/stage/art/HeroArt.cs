namespace Pelko.Game.Stage.Art;

/// <summary>The hero: a small wanderer in a red hood with a yellow scarf, facing right. Standing, four running frames, in the air.</summary>
public static class HeroArt
{
    // Head and body, without legs; the scarf's tail is drawn per pose. The game's icon is made from it too.
    internal const string Body = """
        ....kkkkk.....
        ...krrrrrk....
        ..krrrrrrrk...
        ..krrRkkkkrk..
        ..krRksssssk..
        ..krRkswsksk..
        ..krRksssSsk..
        ...kRRkkkkk...
        ..kyyyyyyyyk..
        ..kYyyyyyyYk..
        ...kRrrrrrk...
        ...kRrrrrrk...
        ...kRRrrRRk...
        """;

    /// <summary>Adds "hero_stand", "hero_run" and "hero_air".</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("hero_stand", ArtBook.Feet, Pose(0, ScarfStill, "....kxk.kxk...", "...kxxk.kxxk.."));
        book.Add("hero_run", ArtBook.Feet,
            Pose(0, ScarfFlying, "...kxk..kxk...", "..kxxk..kxxk.."),
            Pose(1, ScarfFlying, "....kxkkxk....", "....kxxxxk...."),
            Pose(0, ScarfFlying, "..kxk....kxk..", ".kxxk....kxxk."),
            Pose(1, ScarfFlying, "....kxkkxk....", "...kxxkkxxk..."));
        book.Add("hero_air", ArtBook.Feet, Pose(0, ScarfUp, "...kxxkxxk....", "....kk.kk....."));
    }

    // Scarf tails, drawn from the row above the scarf: hanging, trailing behind, blown upwards.
    private static readonly string[] ScarfStill = { "..............", "..............", "..k..........." };
    private static readonly string[] ScarfFlying = { "..............", "kYy...........", ".kYy.........." };
    private static readonly string[] ScarfUp = { "kY............", ".kYy..........", ".............." };

    // Body on rows 1..13 (2..14 when bobbing), legs on 14..15.
    private static PixelMap Pose(int bob, string[] scarf, string legTop, string legFoot)
    {
        var map = new PixelMap(14, 16);
        int top = 1 + bob;
        map.Blit(PixelMap.Parse(Body), 0, top);
        // The scarf tail trails behind the head, at scarf height.
        map.Blit(PixelMap.Parse(scarf), 0, top + 7);
        // Mid-stride the body sinks a pixel and only the feet show below it.
        if (bob == 0) map.Blit(PixelMap.Parse(legTop), 0, 14);
        map.Blit(PixelMap.Parse(legFoot), 0, 15);
        return map;
    }
}
