/*
 * Checks the shared stage pictures by reading their pixels straight from the atlas pages. A sprite
 * is a rectangle on a page, so each pixel is found from the sprite's corner and the page's width.
 * The tests cover presence, visibility, scale, animation, packing and the handling of bad input.
 */
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Tests.Stage;

public sealed class StageArtTests
{
    private static readonly string[] SharedNames =
    {
        "hero_stand", "hero_run", "hero_air", "btn_left", "btn_right", "btn_jump", "btn_attack", "btn_pause",
        "xp_crystal_1", "xp_crystal_2", "xp_crystal_3", "xp_crystal_4", "lamp_off", "lamp_on", "bar_back", "bar_fill",
        "boss_bar_back", "boss_bar_fill", "coin_icon", "gun1", "gun2", "gun3", "gun4", "gun5", "gun6", "gun6b", "gun7",
        "weapon_pivot", "hearts_0", "hearts_1", "hearts_2", "hearts_3", "armor_mask", "white", "sky", "hills_far",
        "hills_near", "ground", "wall",
    };

    [Fact]
    public void Every_shared_name_is_drawn_on_an_atlas_page_with_visible_pixels()
    {
        var art = StageArt.Shared;
        foreach (var name in SharedNames)
        {
            Assert.True(art.Has(name), name);
            if (name == "weapon_pivot") continue;   // a pivot is meant to be invisible
            foreach (var s in art.Frames(name))
            {
                bool any = false;
                // The top byte of a pixel is its alpha, so one pixel with a nonzero top byte is
                // enough, and the search stops there.
                for (int y = s.Y; y < s.Y + s.Height && !any; y++)
                    for (int x = s.X; x < s.X + s.Width && !any; x++) any = s.Page.Pixels[y * s.Page.Width + x] >> 24 != 0;
                Assert.True(any, name + " is blank");
                Assert.Equal(ArtBook.PixelsPerUnit, s.PixelsPerUnit);
            }
        }
        Assert.InRange(art.Pages.Count, 1, 2);
    }

    [Fact]
    public void Animations_have_distinct_frames_and_sizes_grow_where_they_should()
    {
        var art = StageArt.Shared;
        var run = art.Frames("hero_run");
        Assert.True(run.Length >= 4);
        // The arrays are compared by content, so two separately packed copies of the same drawing
        // would still fail.
        Assert.NotEqual(Pixels(run[0]), Pixels(run[1]));
        Assert.InRange(art.Sprite("hero_stand").Size.Y, 0.9f, 1.1f);   // the hero is about one unit tall
        for (int i = 1; i < 4; i++)
            Assert.True(art.Sprite("xp_crystal_" + (i + 1)).Height > art.Sprite("xp_crystal_" + i).Height);
        // Sprites never overlap on a page.
        var all = new List<Pelko.Engine.Sprite>();
        foreach (var n in SharedNames) all.AddRange(art.Frames(n));
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
            {
                var p = all[a]; var q = all[b];
                if (p.Page != q.Page) continue;
                // The far edge is exclusive, so sprites may touch: one at X 0 with width 16 and
                // one at X 16 are apart. Being clear on one axis is enough. Two names sharing one
                // rectangle would count as an overlap.
                bool apart = p.X + p.Width <= q.X || q.X + q.Width <= p.X || p.Y + p.Height <= q.Y || q.Y + q.Height <= p.Y;
                Assert.True(apart, $"{p.Name} overlaps {q.Name}");
            }
    }

    [Fact]
    public void Unknown_names_give_a_placeholder_and_bad_palette_letters_fail_loudly()
    {
        Assert.False(StageArt.Shared.Has("no_such_picture"));
        // An unknown name gives a sprite 4 pixels wide instead of throwing, so a caller must ask
        // Has to tell a missing picture from a drawn one.
        Assert.Equal(4, StageArt.Shared.Sprite("no_such_picture").Width);
        Assert.Throws<ArgumentException>(() => PixelMap.Parse("k?k"));
        // Here the letters are valid, but the rows differ in length, 2 against 1.
        Assert.Throws<ArgumentException>(() => PixelMap.Parse("kk", "k"));
    }

    private static uint[] Pixels(Pelko.Engine.Sprite s)
    {
        var px = new uint[s.Width * s.Height];
        // Copied row by row because a sprite's rows are not adjacent in memory: each starts one
        // page width after the last.
        for (int y = 0; y < s.Height; y++)
            Array.Copy(s.Page.Pixels, (s.Y + y) * s.Page.Width + s.X, px, y * s.Width, s.Width);
        return px;
    }
}
