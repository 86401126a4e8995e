namespace Pelko.Game.Stage.Art;

/// <summary>
/// The panels' icons: the death skull, the run-end trophy, the rating star, the social camera, the offline sign,
/// the policy scroll, the shop cart and the side panel's leaves. Panel cards and their buttons are plain boxes in
/// <see cref="PanelPalette"/> colours so they stay crisp at any size.
/// </summary>
public static class PanelArt
{
    private const string Skull = """
        ...kkkkkk...
        ..kwwwwwwk..
        .kwwwwwwwek.
        .kwkkwwkkek.
        .kwkkwwkkek.
        .kwwwkkwwek.
        ..kwwwwwek..
        ...kwkwkk...
        ...kekekk...
        ....kkkk....
        """;

    private const string Trophy = """
        .kkkkkkkkkk.
        kyklyyyyyokk
        ky.klyyyok.k
        .kk.kyyyk.k.
        ....kyyok...
        .....kok....
        .....kyk....
        ....kyyok...
        ...kkkkkkk..
        ...kooooook.
        ...kkkkkkk..
        """;

    private const string Star = """
        .....k.....
        ....kyk....
        ....kyk....
        kkkkylykkkk
        .kyylyyyyk.
        ..kyyyyyk..
        ..kyyYyyk..
        .kyyYkYyyk.
        .kyYk.kYyk.
        .kkk...kkk.
        """;

    private const string Camera = """
        ...kkkkkk...
        ..kuuuuuuk..
        .kuukkkkuuk.
        kuukccccakuk
        kukcckkccaUk
        kukckbbkcaUk
        kukcckkccaUk
        kuukccccaUUk
        .kuukkkkUUk.
        ..kUUUUUUk..
        ...kkkkkk...
        """;

    private const string NoWifi = """
        r...kkkkk...r
        .rkkeeeeekkr.
        keqkk...kkqek
        k..qkeeekq..k
        ...keqkqek...
        ...k..q..k...
        .....kqk.....
        ....kqkqk....
        ...qkekekq...
        ..q..kkk..q..
        .q.........q.
        """;

    private const string Scroll = """
        .kkkkkkkkkk.
        kllllllllllk
        .klNNNNNNlk.
        .kllllllllk.
        .klNNNNNllk.
        .kllllllllk.
        .klNNNNNNlk.
        .kllllllllk.
        .klNNNNlllk.
        kllllllllllk
        .kkkkkkkkkk.
        """;

    private const string Cart = """
        kk..........
        .k.kkkkkkkkk
        .kkyyyyyyyk.
        ..kyyyyyyYk.
        ..kYYYYYYk..
        ..kkkkkkkk..
        ...k....k...
        ..kMk..kMk..
        ...k....k...
        """;

    private const string Leaf = """
        ......kk
        ....kkgg
        ...kgggg
        ..kgggGk
        .kgggGk.
        .kgGGk..
        kkkkk...
        k.......
        """;

    /// <summary>Adds "icon_skull", "icon_trophy", "icon_star", "icon_camera", "icon_nowifi", "icon_scroll", "icon_cart" and "icon_leaf".</summary>
    public static void AddTo(ArtBook book)
    {
        // With one frame the sprite keeps this exact name, without a frame suffix. A caller that
        // misspells it gets the magenta placeholder, not an error.
        book.Add("icon_skull", ArtBook.Middle, PixelMap.Parse(Skull));
        book.Add("icon_trophy", ArtBook.Middle, PixelMap.Parse(Trophy));
        book.Add("icon_star", ArtBook.Middle, PixelMap.Parse(Star));
        book.Add("icon_camera", ArtBook.Middle, PixelMap.Parse(Camera));
        book.Add("icon_nowifi", ArtBook.Middle, PixelMap.Parse(NoWifi));
        book.Add("icon_scroll", ArtBook.Middle, PixelMap.Parse(Scroll));
        book.Add("icon_cart", ArtBook.Middle, PixelMap.Parse(Cart));
        // Unlike the other icons, the leaf is anchored by ArtBook.Feet, so changing the pivot
        // shifts it wherever it is placed.
        book.Add("icon_leaf", ArtBook.Feet, PixelMap.Parse(Leaf));
    }
}
