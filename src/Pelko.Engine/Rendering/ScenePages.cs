namespace Pelko.Engine;

/// <summary>Finds the texture pages a scene's pictures are cut from, so a renderer can upload them before the first frame.</summary>
public static class ScenePages
{
    /// <summary>
    /// Every page used by a sprite renderer, image, particle emitter or animation frame in the scene, inactive objects
    /// included: largest first (the main atlas leads), then in order of first use.
    /// </summary>
    public static List<TexturePage> Find(Scene scene)
    {
        var pages = new List<TexturePage>();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int k = 0; k < comps.Count; k++)
            {
                switch (comps[k])
                {
                    case SpriteRenderer r: Add(pages, r.Sprite); break;
                    case UiImage image: Add(pages, image.Sprite); break;
                    case ParticleEmitter e: Add(pages, e.Sprite); break;
                    case SpriteAnimator a:
                        foreach (var state in a.States)
                            foreach (var frame in state.Frames) Add(pages, frame);
                        break;
                }
            }
        }
        // A stable sort: pages of equal size keep their order of first use.
        var ordered = new List<TexturePage>(pages.Count);
        for (int i = 0; i < pages.Count; i++)
        {
            int at = ordered.Count;
            while (at > 0 && Area(ordered[at - 1]) < Area(pages[i])) at--;
            ordered.Insert(at, pages[i]);
        }
        return ordered;
    }

    /// <summary>The white pixel of the first page that has one, or null.</summary>
    public static Sprite? WhitePixel(IReadOnlyList<TexturePage> pages)
    {
        for (int i = 0; i < pages.Count; i++)
            if (pages[i].WhitePixel != null) return pages[i].WhitePixel;
        return null;
    }

    private static void Add(List<TexturePage> pages, Sprite? sprite)
    {
        if (sprite != null && !pages.Contains(sprite.Page)) pages.Add(sprite.Page);
    }

    private static long Area(TexturePage page) => (long)page.Width * page.Height;
}
