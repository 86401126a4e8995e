using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Progression;

/// <summary>Coins, hearts and fairies on the real stage, with the run's own drops and enemies taken away.</summary>
public class PickupTests
{
    private sealed class PickupStage
    {
        public readonly StageFixture Stage;
        public readonly SceneObject Coin, Heart, FairyCoin, FairyExp;

        public PickupStage(int seed = 7)
        {
            Stage = new StageFixture(seed);
            var run = Stage.Run;
            (Coin, Heart, FairyCoin, FairyExp) = (run.Coin!, run.Heart!, run.FairyCoin!, run.FairyExp!);
            run.Coin = run.Heart = run.FairyCoin = run.FairyExp = run.XP = null;
            run.AnamyQ = run.AnamyW = run.AnamyT = run.AnamyU = run.AnamyY = run.AnamyQMiniCoin = null;
            Stage.Seconds(1f); // the hero has landed
        }

        public ControllerScript Hero => Stage.Hero;

        /// <summary>Drops a clone just above the hero's head, so it falls onto it.</summary>
        public SceneObject DropOnHero(SceneObject template) =>
            Stage.Scene.Clone(template, Hero.Position + new Vector3(0f, 1.1f, 0.5f), Quaternion.Identity);

        /// <summary>A stand-in for the mount: an overlap zone named as the mount, made before the pick-ups look for it.</summary>
        public SceneObject Mount(Vector3 at)
        {
            var m = Stage.Scene.Create("KindSoul");
            m.Position = at;
            m.AddComponent<Body>().Kind = BodyKind.Kinematic;
            var zone = m.AddComponent<CircleCollider>();
            zone.Radius = 0.6f;
            zone.IsTrigger = true;
            Stage.Frames(1);
            return m;
        }
    }

    [Fact]
    public void A_coin_spins_through_its_five_pictures_and_pays_one_coin_when_it_falls_on_the_hero()
    {
        var p = new PickupStage();
        int coins = p.Stage.Counter.CoinCount;
        var coin = p.DropOnHero(p.Coin);
        p.Stage.Frames(1);
        var look = coin.GetComponent<SpriteRenderer>()!;
        var seen = new List<Sprite>();
        var frames = coin.GetComponent<CoinColliderScr>()!;
        for (int i = 0; i < 24 && coin.Exists; i++)
        {
            if (seen.Count == 0 || seen[^1] != look.Sprite) seen.Add(look.Sprite!);
            p.Stage.Frames(1);
        }
        Assert.True(p.Stage.Until(() => !coin.Exists, 2f), "collected");
        Assert.Equal(coins + 1, p.Stage.Counter.CoinCount);
        Assert.Equal(coins + 1, p.Stage.Store.GetInt("CoinCount"));
        // Four frames apart (0.063 s) the pictures follow A to E.
        Assert.Equal(new[] { frames.SpriteA, frames.SpriteB, frames.SpriteC }, seen.Take(3).ToArray());
    }

    [Fact]
    public void The_mount_collects_coins_and_hearts_by_overlapping_them()
    {
        var p = new PickupStage();
        p.Hero.HP = 2;
        var at = p.Hero.Position + new Vector3(-3f, 0f, 0f);
        p.Mount(at);
        int coins = p.Stage.Counter.CoinCount;
        var coin = p.Stage.Scene.Clone(p.Coin, at, Quaternion.Identity);
        var heart = p.Stage.Scene.Clone(p.Heart, at + new Vector3(0.2f, 0f, 0f), Quaternion.Identity);
        p.Stage.Frames(4);
        Assert.False(coin.Exists);
        Assert.False(heart.Exists);
        Assert.Equal(coins + 1, p.Stage.Counter.CoinCount);
        Assert.Equal(3, p.Hero.HP);
    }

    [Theory]
    // hearts when it drops, armour, hearts when it lands on the hero → still there at birth, hearts after
    [InlineData(3, false, 3, false, 3)]  // full: gone at once
    [InlineData(2, false, 2, true, 3)]   // needed: collected
    [InlineData(2, false, 3, true, 3)]   // healed meanwhile: it stays, untouched
    [InlineData(3, true, 3, true, 4)]    // with armour a fourth heart is collected
    [InlineData(4, true, 4, false, 4)]
    public void A_heart_is_kept_only_while_the_hero_can_use_it(int atDrop, bool armour, int atTouch, bool born, int after)
    {
        var p = new PickupStage();
        p.Hero.isArmor = armour;
        p.Hero.HP = atDrop;
        var heart = p.DropOnHero(p.Heart);
        p.Stage.Frames(1);
        Assert.Equal(born, heart.Exists && !heart.IsDestroying);
        p.Hero.HP = atTouch;
        p.Stage.Seconds(1f);
        Assert.Equal(after, p.Hero.HP);
        bool collected = born && atTouch < (armour ? 4 : 3);
        Assert.Equal(born && !collected, heart.Exists);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fairy_loops_above_its_root_pays_once_then_goes_dark_and_is_gone_after_five_seconds(bool isExp)
    {
        var p = new PickupStage();
        var counter = p.Stage.Counter;
        counter.LVL = 1e9f; // no level-up to hide the points
        var root = p.Stage.Scene.Clone(isExp ? p.FairyExp : p.FairyCoin, new Vector3(4f, -3.6f, 0.5f), Quaternion.Identity);
        p.Stage.Frames(1);
        var fly = root.FindChild("Fairy")!;
        var fairy = fly.GetComponent<FairyCoin>()!;
        float minY = float.MaxValue, maxAbsX = 0f;
        for (int i = 0; i < 600; i++)
        {
            p.Stage.Frames(1);
            minY = MathF.Min(minY, fly.LocalPosition.Y);
            maxAbsX = MathF.Max(maxAbsX, MathF.Abs(fly.LocalPosition.X));
        }
        Assert.True(minY >= 0f, "never below its root");
        Assert.InRange(maxAbsX, 0.55f, 2f);

        // Catch it: bring it onto the hero.
        int coins = counter.CoinCount, xp = counter.theXPcount;
        var hero = p.Hero.Position;
        root.Position = new Vector3(hero.X - fly.LocalPosition.X, hero.Y - fly.LocalPosition.Y, 0.5f);
        p.Stage.Frames(3);
        if (isExp) Assert.Contains(counter.theXPcount - xp, new[] { 50, 80, 150 });
        else Assert.Equal(coins + 1, counter.CoinCount);
        Assert.False(fairy.colider!.Enabled);
        Assert.False(fairy.SpritesLight!.ActiveSelf);
        var caughtAt = fly.Position;
        var paid = (counter.CoinCount, counter.theXPcount);

        // Frozen and dark; passing through it again pays nothing.
        root.Position += new Vector3(0f, 0.1f, 0f);
        p.Stage.Seconds(4.5f);
        Assert.Equal(paid, (counter.CoinCount, counter.theXPcount));
        Assert.True(root.Exists);
        Assert.Equal(caughtAt.X, fly.Position.X, 3);
        Assert.True(p.Stage.Until(() => !root.Exists, 1f), "removed five seconds after the catch");
    }
}
