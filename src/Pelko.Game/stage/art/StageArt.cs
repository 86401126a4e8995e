namespace Pelko.Game.Stage.Art;

/// <summary>All of the stage's pictures, drawn in code and packed into atlas pages once at start-up.</summary>
public sealed class StageArt
{
    private static StageArt? _shared;
    private readonly Dictionary<string, Sprite[]> _sprites = new();
    private readonly TexturePage _placeholderPage;
    private readonly AtlasPacker _packer = new();

    private StageArt()
    {
        _placeholderPage = new TexturePage("placeholder", 4, 4);
        Array.Fill(_placeholderPage.Pixels, 0xFFFF00FFu);

        var book = new ArtBook();
        BackdropArt.AddTo(book);
        HeroArt.AddTo(book);
        ButtonArt.AddTo(book);
        ItemArt.AddTo(book);
        WeaponArt.AddTo(book);
        PanelArt.AddTo(book);
        EnemyArt.AddTo(book);
        MaskBearerArt.AddTo(book);
        FlowerWormShellArt.AddTo(book);
        FlowerBossArt.AddTo(book);
        LastBossArt.AddTo(book);
        ArrowArt.AddTo(book);
        StoneArt.AddTo(book);
        BossArt.AddTo(book);
        PickupArt.AddTo(book);
        CompanionArt.AddTo(book);
        ThrownArt.AddTo(book);
        SceneryArt.AddTo(book);

        // Tallest first packs the shelves tightly.
        var order = new List<(int Height, int Entry, int Frame)>();
        for (int e = 0; e < book.Entries.Count; e++)
            for (int f = 0; f < book.Entries[e].Frames.Length; f++) order.Add((book.Entries[e].Frames[f].Height, e, f));
        order.Sort((a, b) => b.Height != a.Height ? b.Height.CompareTo(a.Height) : a.Entry != b.Entry ? a.Entry.CompareTo(b.Entry) : a.Frame.CompareTo(b.Frame));
        var packed = new Sprite[book.Entries.Count][];
        for (int e = 0; e < book.Entries.Count; e++) packed[e] = new Sprite[book.Entries[e].Frames.Length];
        foreach (var (_, e, f) in order)
        {
            var entry = book.Entries[e];
            packed[e][f] = _packer.Add(entry.Frames.Length == 1 ? entry.Name : entry.Name + "_" + f, entry.Frames[f], entry.Pivot, entry.Ppu);
        }
        for (int e = 0; e < book.Entries.Count; e++) _sprites[book.Entries[e].Name] = packed[e];
        if (Has("white"))
        {
            var white = Sprite("white");
            white.Page.WhitePixel = white;
        }
    }

    /// <summary>The art, built on first use and kept for the process (stage reloads reuse it).</summary>
    public static StageArt Shared => _shared ??= new StageArt();

    /// <summary>The atlas pages every drawn sprite lives on.</summary>
    public IReadOnlyList<TexturePage> Pages => _packer.Pages;

    /// <summary>True when a picture of this name is drawn (not a placeholder).</summary>
    public bool Has(string name) => _sprites.TryGetValue(name, out var f) && f[0].Page != _placeholderPage;

    /// <summary>The first frame of a named picture; an unknown name gives a small magenta square.</summary>
    public Sprite Sprite(string name) => Frames(name)[0];

    /// <summary>All frames of a named picture (one for a still).</summary>
    public Sprite[] Frames(string name)
    {
        if (_sprites.TryGetValue(name, out var frames)) return frames;
        var ph = new[] { new Sprite(name + "?", _placeholderPage, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), 16f) };
        _sprites[name] = ph;
        return ph;
    }
}
