namespace Pelko.Game.Stage.Art;

/// <summary>Packs pictures onto a few large texture pages in shelves, so the renderer draws a whole stage from one or two textures.</summary>
public sealed class AtlasPacker
{
    // A transparent pixel between neighbours keeps point sampling from picking up the next picture's edge.
    private const int Padding = 1;
    private readonly int _pageSize;
    private readonly List<TexturePage> _pages = new();
    private int _shelfX, _shelfY, _shelfHeight;

    public AtlasPacker(int pageSize = 1024) => _pageSize = pageSize;

    /// <summary>The pages filled so far.</summary>
    public IReadOnlyList<TexturePage> Pages => _pages;

    /// <summary>Copies a picture onto a page and returns its sprite.</summary>
    public Sprite Add(string name, PixelMap map, Vector2 pivot, float pixelsPerUnit)
    {
        if (map.Width + Padding > _pageSize || map.Height + Padding > _pageSize)
            throw new ArgumentException($"'{name}' ({map.Width}x{map.Height}) is larger than an atlas page");
        if (_pages.Count == 0) NewPage();
        if (_shelfX + map.Width + Padding > _pageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + map.Height + Padding > _pageSize) NewPage();
        var page = _pages[^1];
        int x = _shelfX + Padding, y = _shelfY + Padding;
        for (int row = 0; row < map.Height; row++)
            Array.Copy(map.Pixels, row * map.Width, page.Pixels, (y + row) * page.Width + x, map.Width);
        page.Version++;
        _shelfX += map.Width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, map.Height + Padding);
        return new Sprite(name, page, x, y, map.Width, map.Height, pivot, pixelsPerUnit);
    }

    private void NewPage()
    {
        _pages.Add(new TexturePage("atlas" + _pages.Count, _pageSize, _pageSize));
        _shelfX = _shelfY = _shelfHeight = 0;
    }
}
