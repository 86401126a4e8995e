using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Stage.Art;

/// <summary>
/// The panels' pictures (icons, the sun, the hearts and the armour mask), drawn as pixel maps on one page of their own.
/// Panel frames and buttons are plain coloured boxes (see <see cref="PanelPalette"/>) so they stay crisp at any size.
/// </summary>
public sealed class PanelArt
{
    private static PanelArt? _shared;
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly TexturePage _page = new("panels", 128, 64);
    private int _cursorX = 1, _cursorY = 1, _rowHeight;

    // One letter per colour; '.' is transparent.
    private static readonly Dictionary<char, Colour> Ink = new()
    {
        ['k'] = Colour.FromHex("#1b1226"), // outline
        ['r'] = Colour.FromHex("#e0463f"), // heart red
        ['R'] = Colour.FromHex("#9c2433"), // heart shade
        ['p'] = Colour.FromHex("#ffb3a8"), // heart shine
        ['e'] = Colour.FromHex("#4a3b5e"), // empty heart
        ['E'] = Colour.FromHex("#33284a"), // empty heart shade
        ['y'] = Colour.FromHex("#ffd35c"), // sun and gold
        ['o'] = Colour.FromHex("#f29a2e"), // sun rim and gold shade
        ['w'] = Colour.FromHex("#fff6df"), // cream
        ['W'] = Colour.White, // the overlay's pixel, tinted by its material
        ['g'] = Colour.FromHex("#bfc7d6"), // steel
        ['G'] = Colour.FromHex("#7b86a0"), // steel shade
        ['b'] = Colour.FromHex("#5aa9e6"), // blue
        ['n'] = Colour.FromHex("#6b5a80"), // muted
        ['l'] = Colour.FromHex("#7ad16b"), // leaf green
    };

    private PanelArt()
    {
        Add("btn_pause", 14f,
            "......o.o.......",
            ".......o........",
            "..o...yyy...o...",
            "...o.yyyyy.o....",
            "....yywyyyy.....",
            "...yywyyyyyy....",
            "o.yywyyyyyyyy..o",
            ".oyyyyyyyyyyyoo.",
            "o.yyyyyyyyyyo..o",
            "...yyyyyyyyo....",
            "....yyyyyyo.....",
            "...o.ooooo.o....",
            "..o.........o...",
            ".......o........",
            "......o.o.......",
            "................");
        Heart("hearts_3", 3);
        Heart("hearts_2", 2);
        Heart("hearts_1", 1);
        Heart("hearts_0", 0);
        Add("armor_mask", 12f,
            "..kk.kk..",
            ".kgwkggk.",
            "kgwggggGk",
            "kggggggGk",
            ".kggggGk.",
            "..kgggk..",
            "...kGk...",
            "....k....");
        Add("icon_skull", 16f,
            "...kkkkkk...",
            "..kwwwwwwk..",
            ".kwwwwwwwwk.",
            ".kwkkwwkkwk.",
            ".kwkkwwkkwk.",
            ".kwwwkkwwwk.",
            "..kwwwwwwk..",
            "...kwkwkk...",
            "...kwkwkw...",
            "....kkkk....");
        Add("icon_trophy", 16f,
            ".kkkkkkkkkk.",
            "kykyyyyyyokk",
            "ky.kyywyok.k",
            ".kk.kyyyk.k.",
            "....kyyok...",
            ".....kok....",
            ".....kyk....",
            "....kyyok...",
            "...kkkkkkk..",
            "...kooooook.",
            "...kkkkkkk..");
        Add("icon_star", 16f,
            ".....k.....",
            "....kyk....",
            "....kyk....",
            "kkkkyyykkkk",
            ".kyywyyyyk.",
            "..kyyyyyk..",
            "..kyyoyyk..",
            ".kyyokoyyk.",
            ".kyok.koyk.",
            ".kkk...kkk.");
        Add("icon_camera", 16f,
            "...kkkkkk...",
            "..kbbbbbbk..",
            ".kbbkkkkbbk.",
            "kbbkwwwwkbbk",
            "kbkwwkkwwkbk",
            "kbkwkbbkwkbk",
            "kbkwwkkwwkbk",
            "kbbkwwwwkbbk",
            ".kbbkkkkbbk.",
            "..kbbbbbbk..",
            "...kkkkkk...");
        Add("icon_nowifi", 16f,
            "r...kkkkk...r",
            ".rkkgggggkkr.",
            "kgrkk...kkrgk",
            "k..rkgggkr..k",
            "...kgrkrgk...",
            "...k..r..k...",
            ".....krk.....",
            "....krkrk....",
            "...rkgkgkr...",
            "..r..kkk..r..",
            ".r.........r.");
        Add("icon_scroll", 16f,
            ".kkkkkkkkkk.",
            "kwwwwwwwwwok",
            ".kwnnnnnnwk.",
            ".kwwwwwwwwk.",
            ".kwnnnnnwwk.",
            ".kwwwwwwwwk.",
            ".kwnnnnnnwk.",
            ".kwwwwwwwwk.",
            ".kwnnnnwwwk.",
            "kowwwwwwwwwk",
            ".kkkkkkkkkk.");
        Add("icon_coin", 16f,
            "..kkkk..",
            ".kyyyyk.",
            "kyywyyok",
            "kyywyyok",
            "kyywyyok",
            "kyyyyyok",
            ".kooook.",
            "..kkkk..");
        Add("icon_cart", 16f,
            "kk..........",
            ".k.kkkkkkkkk",
            ".kkyyyyyyyk.",
            "..kyyyyyyok.",
            "..kooooook..",
            "..kkkkkkkk..",
            "...k....k...",
            "..kgk..kgk..",
            "...k....k...");
        Add("icon_leaf", 16f,
            "......kk",
            "....kkll",
            "...kllll",
            "..kllllk",
            ".kllllk.",
            ".klllk..",
            "kkkkk...",
            "k.......");
        Add("overlay_white", 1f, "W");
        _page.Version++;
    }

    /// <summary>The art, drawn on first use and kept for the process.</summary>
    public static PanelArt Shared => _shared ??= new PanelArt();

    /// <summary>A named picture: the stage's own when it has one by that name, else this page's.</summary>
    public Sprite Sprite(string name)
    {
        var stage = StageArt.Shared.Sprite(name);
        if (!stage.Name.EndsWith('?')) return stage;
        return _sprites.TryGetValue(name, out var s) ? s : stage;
    }

    /// <summary>Three heart slots, the first <paramref name="full"/> of them filled.</summary>
    private void Heart(string name, int full)
    {
        string[] filled =
        {
            ".kk.kk..",
            "kpprrRk.",
            "kprrrRRk",
            "krrrrRRk",
            ".krrRRk.",
            "..krRk..",
            "...kk...",
        };
        string[] empty =
        {
            ".kk.kk..",
            "keeeeEk.",
            "keeeeEEk",
            "keeeEEEk",
            ".keeEEk.",
            "..keEk..",
            "...kk...",
        };
        var rows = new string[7];
        for (int r = 0; r < 7; r++)
            rows[r] = (full > 0 ? filled : empty)[r] + (full > 1 ? filled : empty)[r] + (full > 2 ? filled : empty)[r];
        Add(name, 12f, rows);
    }

    private void Add(string name, float pixelsPerUnit, params string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        if (_cursorX + w + 1 > _page.Width)
        {
            _cursorX = 1;
            _cursorY += _rowHeight + 1;
            _rowHeight = 0;
        }
        if (_cursorY + h + 1 > _page.Height) throw new InvalidOperationException($"panel art page is full at '{name}'");
        for (int y = 0; y < h; y++)
        {
            if (rows[y].Length != w) throw new InvalidOperationException($"row {y} of '{name}' is {rows[y].Length} wide, not {w}");
            for (int x = 0; x < w; x++)
            {
                char c = rows[y][x];
                if (c == '.') continue;
                _page.Pixels[(_cursorY + y) * _page.Width + _cursorX + x] = Pack(Ink[c]);
            }
        }
        _sprites[name] = new Sprite(name, _page, _cursorX, _cursorY, w, h, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        _cursorX += w + 1;
        _rowHeight = Math.Max(_rowHeight, h);
    }

    private static uint Pack(Colour c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (B(c.A) << 24) | (B(c.B) << 16) | (B(c.G) << 8) | B(c.R);
    }
}
