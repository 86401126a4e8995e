/*
 * Builds a scene whose sprites sit on three texture pages and checks the list ScenePages.Find
 * collects from it. Renderers, UI images, animator frames and particle emitters each supply a
 * picture, and the resulting list is then searched for a white pixel.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Engine.Tests.Rendering;

public class ScenePagesTests
{
    private static Sprite On(TexturePage page, string name) => new(name, page, 0, 0, 1, 1, new Vector2(0.5f, 0.5f), 16f);

    [Fact]
    public void Pages_come_from_every_kind_of_picture_once_each_with_the_largest_first()
    {
        var small = new TexturePage("small", 4, 4);
        var atlas = new TexturePage("atlas", 64, 64);
        var spare = new TexturePage("spare", 4, 4);
        atlas.WhitePixel = On(atlas, "white");
        var scene = new Scene(GameServices.ForTests());
        scene.Create("a").AddComponent<SpriteRenderer>().Sprite = On(small, "a");
        scene.Create("b").AddComponent<UiImage>().Sprite = On(atlas, "b");
        var hidden = scene.Create("c");
        hidden.AddComponent<SpriteAnimator>().States.Add(new AnimationState("walk", new[] { On(spare, "c0"), On(atlas, "c1") }));
        // The inactive object still counts: it is the only user of spare, which is expected in the
        // result.
        hidden.SetActive(false);
        scene.Create("d").AddComponent<ParticleEmitter>().Sprite = On(small, "d");
        scene.Create("e").AddComponent<SpriteRenderer>(); // no picture yet

        var pages = ScenePages.Find(scene);

        // Atlas leads at 64 by 64 although small is used first.
        Assert.Equal(new[] { atlas, small, spare }, pages);
        Assert.Same(atlas.WhitePixel, ScenePages.WhitePixel(pages));
        Assert.Null(ScenePages.WhitePixel(new[] { small }));
    }
}
