namespace Pelko.Game.Stage.Art;

/// <summary>The companions and the shop's item pictures: the kind soul, the fairy, the helper and its seed, the mushroom.</summary>
public static class CompanionArt
{
    // A round, friendly spirit of pale light with a wisp of a tail.
    private const string KindSoul = """
        ....kkkkkk.....
        ..kkccccccKk...
        .kcWWccccccbk..
        .kcWccccccccbk.
        kccccccccccccbk
        kcckkcccckkccbk
        kcckWcccckWccbk
        kcccccccccccbbk
        kccccpccpccccbk
        .kccccppccccbk.
        .kbccccccccbbk.
        ..kbbccccbbbk..
        ...kkbbbbbkk...
        .....kbbbk.....
        ......kbk......
        .......k.......
        """;

    // The second frame only swings the tail.
    private static readonly string[] KindSoulB =
    [
        .. PixelMap.Rows(KindSoul)[..13],
        "....kbbbk......",
        "...kbk.........",
        "...k...........",
    ];

    // A speck of light with two leaf-thin wings; it flies nose first.
    private const string Fairy = """
        ...kk...
        ..kyyk..
        .kiykyik
        kiiyyiik
        kiikkiik
        .kk.yk..
        ....kk..
        """;

    // The helper: a little sprout creature with a leaf on its head and big eyes.
    private const string Helper = """
        ....kk.kk...
        ...kgGkgGk..
        ....kGGk....
        ...kkGGkk...
        ..kttttttk..
        .kttttttttk.
        .ktWktWktTk.
        .ktkktkkttk.
        .kttttttttk.
        .kTtpttptTk.
        ..kTttttTk..
        ...kTTTTk...
        ..kTk..kTk..
        ..kk....kk..
        """;

    // Its thrown seed: a glowing acorn.
    private const string Seed = """
        .kkk.
        kyYok
        kylYk
        kYYok
        .kkk.
        """;

    // The jumper mushroom: a wide bouncy cap with spots on a short stem.
    private const string Mushroom = """
        .....kkkkkk.....
        ...kkrrrrrrkk...
        ..krrwwrrrrrrk..
        .krrwwwrrrwwrrk.
        .krrrwrrrrwwrrk.
        krrrrrrwwrrrrrrk
        kRrrrrrwwrrrrrRk
        kRRRRRRRRRRRRRRk
        .kkkkkkkkkkkkkk.
        .....kwwwwk.....
        .....kwWwSk.....
        .....kwwwSk.....
        ....kkkkkkkk....
        """;

    // Shop pictures.
    private const string DoubleJump = """
        ....kk....
        ...kbbk...
        ..kbbbbk..
        .kkkbbkkk.
        ...kbbk...
        ....kk....
        ...kbbk...
        ..kbbbbk..
        .kkkbbkkk.
        ...kbbk...
        ...kbbk...
        ...kkkk...
        """;

    private const string Speed = """
        ......kkkk..
        ......kttk..
        ......kttk..
        kkk...kttk..
        ......kttkk.
        .kkk..ktttkk
        ......kttttk
        kkk..kttttTk
        ....kTTTTTTk
        ....kkkkkkkk
        """;

    private const string Spring = """
        .kkkkkkkkk.
        .kMMMMMMMk.
        .kkkkkkkkk.
        ..kEk......
        ...kEEEEk..
        ......kEk..
        ..kEEEEk...
        ..kEk......
        ...kEEEEk..
        ......kEk..
        .kkkkkkkkk.
        .kNNNNNNNk.
        .kkkkkkkkk.
        """;

    private const string UpArrow = """
        .....k.....
        ....kgk....
        ...kgggk...
        ..kgggggk..
        .kgggggggk.
        kkkkgggkkkk
        ...kgggk...
        ...kGGGk...
        ...kGGGk...
        ...kkkkk...
        """;

    private const string Bomb = """
        ........ky.
        .......k.yk
        ......k....
        ....kkkk...
        ...kVVVVk..
        ..kVMVVVVk.
        .kVMVVVVVVk
        .kVVVVVVVVk
        .kVVVVVVVVk
        .kVVVVVVVVk
        ..kVVVVVVk.
        ...kkkkkk..
        """;

    private const string Clover = """
        ..kk..kk..
        .kggkkggk.
        .kgGggGgk.
        ..kggggk..
        .kkggggkk.
        kggggggggk
        kgGgkkgGgk
        .kgk..kgk.
        ..k.kk.k..
        .....kGk..
        ......kk..
        """;

    /// <summary>Adds the companions and the shop's pictures to the book.</summary>
    public static void AddTo(ArtBook book)
    {
        book.Add("kind_soul", ArtBook.Middle, PixelMap.Parse(KindSoul), PixelMap.Parse(KindSoulB));
        book.Add("fairy", ArtBook.Middle, PixelMap.Parse(Fairy));
        book.Add("helper", ArtBook.Feet, PixelMap.Parse(Helper));
        book.Add("helper_seed", ArtBook.Middle, PixelMap.Parse(Seed));
        book.Add("jumper_mushroom", ArtBook.Feet, PixelMap.Parse(Mushroom));
        book.Add("shop_double_jump", ArtBook.Middle, PixelMap.Parse(DoubleJump));
        book.Add("shop_speed", ArtBook.Middle, PixelMap.Parse(Speed));
        book.Add("shop_jump_power", ArtBook.Middle, PixelMap.Parse(Spring));
        book.Add("shop_upgrade", ArtBook.Middle, PixelMap.Parse(UpArrow));
        book.Add("shop_bomb", ArtBook.Middle, PixelMap.Parse(Bomb));
        book.Add("shop_clover", ArtBook.Middle, PixelMap.Parse(Clover));
    }
}
