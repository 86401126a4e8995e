using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Tests.Hero;

public class HealthTests
{
    private static StageFixture Playing() => new(seed: 5, seedStore: store => store.SetInt("isPrivacePolicy", 1));

    /// <summary>A trigger area of a tag beside (or on) the hero, as enemies and pushers present themselves.</summary>
    private static SceneObject Area(StageFixture s, string tag, float dx, float width = 0.6f)
    {
        var o = s.Scene.Create("TestArea");
        o.Tag = tag;
        o.Position = s.Hero.Owner.Position + new Vector3(dx, 0f, 0f);
        var body = o.AddComponent<Body>();
        body.Kind = BodyKind.Kinematic;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(width, 1.2f);
        return o;
    }

    [Theory]
    [InlineData(4, true, 3, 3, 1)]   // the armour heart takes a hit of any size, leaving a one-heart hurt pending
    [InlineData(3, false, 1, 2, 1)]
    [InlineData(3, false, 2, 1, 2)]
    [InlineData(2, false, -1, 3, -1)] // a negative hurt heals, up to the cap
    [InlineData(3, true, -1, 4, -1)]  // with armour the cap is four
    public void A_hurt_takes_the_pending_damage_from_the_hearts(int hp, bool armor, int damage, int hpAfter, int ddAfter)
    {
        var s = Playing();
        var hero = s.Hero;
        hero.HP = hp;
        hero.isArmor = armor;
        hero.TakeHeroDamage(damage);
        hero.foraDmg();
        Assert.Equal(hpAfter, hero.HP);
        Assert.Equal(ddAfter, hero.dd);
        Assert.False(hero.isFora);
        s.Seconds(0.7f);
        Assert.True(hero.isFora);
        Assert.Equal(Colour.White, hero.heroSpriteRend!.Color); // every blink ends untinted
    }

    [Fact]
    public void A_hurt_of_nothing_blinks_green_and_grants_grace_without_a_heart_change()
    {
        var s = Playing();
        var hero = s.Hero;
        hero.TakeHeroDamage(0);
        hero.foraDmg();
        Assert.Equal(3, hero.HP);
        Assert.Equal(new Colour(0.2f, 0.65f, 0.05f), hero.heroSpriteRend!.Color);
        Assert.False(hero.isFora);
    }

    [Fact]
    public void Standing_in_harm_hurts_once_per_grace_window_and_the_fifth_hurt_kills()
    {
        var s = Playing();
        var hero = s.Hero;
        hero.TakeHeroDamage(1);
        Area(s, "DmgOBJ_forAnem", 0f);

        var hurtsAt = new List<double>();
        int hp = hero.HP, xpBefore = 0, tier = 0;
        Assert.True(s.Until(() =>
        {
            if (!hero.isDestroy)
            {
                // The opening's crystals may have raised the level: the loss is measured against the tier at death.
                xpBefore = s.Counter.theXPcount;
                tier = s.Counter.whatGUNis;
            }
            if (hero.HP != hp)
            {
                hurtsAt.Add(s.Scene.Time.GameTime);
                hp = hero.HP;
            }
            return hero.isDestroy;
        }, 5f));

        Assert.Equal(4, hurtsAt.Count); // 3 → 2 → 1 → 0, then below 0 the hero dies
        for (int i = 1; i < hurtsAt.Count; i++) Assert.InRange(hurtsAt[i] - hurtsAt[i - 1], 0.62, 0.70);
        Assert.False(hero.Owner.ActiveSelf);
        Assert.True(hero.DeathBurst!.Count > 0); // the scraps fly where the hero fell
        int lost = xpBefore - s.Counter.theXPcount;
        if (s.Counter.theXPcount > 1) Assert.InRange(lost, 5 * tier, 9 * tier);
        else Assert.True(lost <= 9 * tier); // never below one point
        s.Frames(StageFixture.PauseRampFrames);
        Assert.True(s.Scene.FindIncludingInactive("RestartPanel")!.ActiveInHierarchy);
        Assert.True(s.Store.HasKey("AddTimer"));
        Assert.Equal(Colour.Black, s.Get<UiImage>("Hearts").Color);
    }

    [Fact]
    public void The_killing_blow_is_heard_and_a_fallen_hero_is_not_hurt_or_killed_again()
    {
        var s = new StageFixture(seed: 5, seedStore: store =>
        {
            store.SetInt("isPrivacePolicy", 1);
            store.SetInt("theXPcount", 60);
            store.SetInt("whatGUNis", 2);
            store.SetInt("shit", 1);
            store.SetFloat("LVL", 1000f);
        });
        var hero = s.Hero;
        hero.HP = 0;
        hero.TakeHeroDamage(1);
        hero.foraDmg();
        s.Frames(1);
        s.Services.Mixer.Mix(new float[2 * 960]); // 20 ms: stopped voices finish their fade
        Assert.True(hero.isDestroy);
        // The killing blow's two sounds outlive the hero's own sources (whose heartbeat stops with it).
        Assert.Equal(2, s.Services.Mixer.VoicesOf(hero.SoundSourceDeath!));
        Assert.Equal(0, s.Services.Mixer.VoicesOf(hero.SoundSource!));
        int xp = s.Counter.theXPcount;
        Assert.InRange(61 - xp, 10, 18);

        // A second blast in the same step sets the hero vulnerable and hurts it once more, as blasts do.
        hero.isFora = true;
        hero.foraDmg();
        hero.HeroDie();
        Assert.Equal(-1, hero.HP);
        Assert.Equal(xp, s.Counter.theXPcount);
    }

    [Fact]
    public void During_a_spear_thrust_a_hurt_does_nothing_not_even_the_blast()
    {
        var s = Playing();
        var hero = s.Hero;
        var bomb = s.Scene.Create("TestBomb");
        bomb.SetActive(false);
        hero.Bomb = bomb;
        hero.isBoboom = true;
        hero.isUnDmg = true;
        hero.TakeHeroDamage(2);
        hero.foraDmg();
        Assert.Equal(3, hero.HP);
        Assert.True(hero.isFora);
        Assert.False(bomb.ActiveSelf);

        hero.isUnDmg = false;
        hero.foraDmg();
        Assert.True(bomb.ActiveSelf); // the bought blast goes off with a real hurt
    }

    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(3, false, 3)]
    [InlineData(3, true, 4)]
    [InlineData(4, true, 4)]
    public void A_heart_pick_adds_one_up_to_the_cap_and_restarts_the_grace(int hp, bool armor, int after)
    {
        var s = Playing();
        var hero = s.Hero;
        hero.isArmor = armor;
        hero.TakeHeroDamage(1);
        hero.foraDmg();           // a hurt starts a grace window...
        s.Seconds(0.5f);
        hero.HP = hp;
        hero.HeartPick();         // ...a pick 0.5 s later starts a fresh one
        Assert.Equal(after, hero.HP);
        s.Seconds(0.3f);
        Assert.False(hero.isFora); // the first window's end was cancelled
        s.Seconds(0.4f);
        Assert.True(hero.isFora);
        Assert.Equal(after == 4, s.Scene.FindIncludingInactive("ArmorMask")!.ActiveSelf);
    }

    [Fact]
    public void The_heartbeat_plays_at_no_hearts_and_a_heart_pick_stops_it()
    {
        var s = Playing();
        var hero = s.Hero;
        hero.HP = 1;
        hero.TakeHeroDamage(1);
        hero.foraDmg();
        s.Frames(1);
        Assert.Equal(0, hero.HP);
        Assert.True(hero.SoundSourceHeardBeat!.IsPlaying);
        hero.HeartPick();
        s.Frames(1);
        Assert.False(hero.SoundSourceHeardBeat.IsPlaying);
    }

    [Fact]
    public void A_push_area_keeps_pushing_away_and_only_its_first_touch_adds_the_extra()
    {
        var s = Playing();
        var hero = s.Hero;
        s.Seconds(0.5f);
        float x0 = hero.Owner.Position.X;
        hero.ImpInt = 10;
        Area(s, "ImpColliderForHero", 0.4f, width: 0.8f);

        var starts = new List<float>();
        float last = 0f;
        for (int i = 0; i < 240; i++)
        {
            s.Frames(1);
            float now = MathF.Abs(hero.ImpPowHorizont);
            if (now > last + 5f) starts.Add(now);
            last = now;
        }
        Assert.True(starts.Count >= 1);
        Assert.Contains(starts[0], new[] { 33f, 39.6f }); // 23 + the extra 10, × 1.2 when it starts in the air
        Assert.Equal(0, hero.ImpInt);
        Assert.True(hero.Owner.Position.X < x0); // pushed away from the area on its right
    }

    [Fact]
    public void A_knock_back_fades_by_one_a_step_and_ends_below_five()
    {
        var s = Playing();
        var hero = s.Hero;
        s.Seconds(0.5f);
        hero.TheTakeImp(23, hero.Owner.Position.X + 1f);
        Assert.False(hero.rImp);
        float start = hero.ImpPowHorizont;
        Assert.Equal(-43f, start); // the point is to the right: pushed left
        hero.TheTakeImp(23, hero.Owner.Position.X - 1f);
        Assert.Equal(start, hero.ImpPowHorizont); // a knock-back under way is not restarted by another attacker
        s.Frames(1); // one frame, one physics step (0.0167 s of play rarely gives two)
        Assert.InRange(hero.ImpPowHorizont, -42f, -41f);
    }

    [Theory]
    [InlineData(0, "hearts_0", false)]
    [InlineData(2, "hearts_2", false)]
    [InlineData(3, "hearts_3", false)]
    [InlineData(4, "hearts_1", true)] // the fourth heart shows the mask over the picture already shown
    [InlineData(5, "hearts_1", false)]
    public void The_heart_display_follows_the_count(int hp, string sprite, bool mask)
    {
        var s = Playing();
        var display = s.Get<heartUIScr>("Hearts");
        display.isHpChange(1);
        display.isHpChange(hp);
        Assert.Same(StageArt.Shared.Sprite(sprite), s.Get<UiImage>("Hearts").Sprite);
        Assert.Equal(mask, display.ArmorMask!.ActiveSelf);
    }
}
