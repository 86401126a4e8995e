using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>Templates of the things the hero collects: the experience crystal, the coin, the heart and the fairies.</summary>
public static class PickupsBuilder
{
    /// <summary>The experience crystal: a small falling gem whose mass (drawn at creation) sets its worth and size.</summary>
    public static SceneObject Crystal()
    {
        var xp = new SceneObject("experiancePick") { Tag = Tags.OtherCollider }; // the mount looks for its clones by this name
        var body = xp.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = false; // crystals tumble and roll a little when they land
        var shape = xp.AddComponent<CircleCollider>();
        // The crystal's scale (0.16 to 0.3) shrinks this to a radius of 0.16 to 0.3 units.
        shape.Radius = 1f;
        shape.Friction = 0.6f;
        shape.Restitution = 0.25f; // a small bounce on landing
        // The picture hangs on a child scaled up again, so that the crystal's small worth-scale leaves it visible:
        // the four looks then show 0.2 to 0.8 units wide.
        var lookObj = xp.CreateChild("look");
        lookObj.LocalScale = new Vector3(4f, 4f, 1f);
        var look = lookObj.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("xp_crystal_1");
        look.SortingOrder = 8;
        // Marked light, so that the floor line gives its landing the small thud.
        xp.AddComponent<AnamyObjAsTag>();
        var pick = xp.AddComponent<ExpPick>();
        pick.SpriteA = StageArt.Shared.Sprite("xp_crystal_1");
        pick.SpriteB = StageArt.Shared.Sprite("xp_crystal_2");
        pick.SpriteC = StageArt.Shared.Sprite("xp_crystal_3");
        pick.SpriteD = StageArt.Shared.Sprite("xp_crystal_4");
        return xp;
    }

    /// <summary>The heart enemies and the wave drops leave: it falls and rests on the floor until the hero needs it.</summary>
    public static SceneObject Heart()
    {
        var heart = new SceneObject("hearts") { Tag = Tags.OtherCollider }; // the mount looks for its clones by this name
        var body = heart.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true;
        var shape = heart.AddComponent<CircleCollider>();
        shape.Radius = 0.25f;
        shape.Restitution = 0.3f; // a little bounce so the player notices it land
        shape.Layer = StageLayers.Pickup;
        var look = heart.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("heart_pickup");
        look.SortingOrder = 8;
        heart.AddComponent<HeartPick>(); // draws its mass at creation
        return heart;
    }

    /// <summary>The coin: a gold disc that falls, rolls a little and spins while it waits.</summary>
    public static SceneObject Coin()
    {
        var coin = new SceneObject("Coin") { Tag = Tags.OtherCollider };
        var body = coin.AddComponent<Body>();
        body.Kind = BodyKind.Dynamic;
        body.FixedRotation = true; // the spin is in its pictures
        var shape = coin.AddComponent<CircleCollider>();
        shape.Radius = 0.26f;
        shape.Friction = 0.6f;
        shape.Restitution = 0.35f;
        var look = coin.AddComponent<SpriteRenderer>();
        var frames = StageArt.Shared.Frames("coin_spin");
        look.Sprite = frames[0];
        look.SortingOrder = 8;
        coin.AddComponent<AnamyObjAsTag>(); // a light thud as it lands
        var spin = coin.AddComponent<CoinColliderScr>();
        spin.SpriteA = frames[0];
        spin.SpriteB = frames[1];
        spin.SpriteC = frames[2];
        spin.SpriteD = frames[3];
        spin.SpriteE = frames[4];
        return coin;
    }

    /// <summary>
    /// Where fairies are let in: level with a standing hero's middle, so the bottom of every loop is within reach;
    /// the schedule spreads them along the stage's width.
    /// </summary>
    public static readonly Vector3 FairyRoot = new(0f, -3.6f, 0.5f);

    /// <summary>
    /// A fairy: a root left where it was let in, and the flying sprite on it, with its glow and overlap collider.
    /// The coin fairy is gold and loops a little faster; the experience fairy is cyan.
    /// </summary>
    public static SceneObject Fairy(string name, bool isExp)
    {
        var root = new SceneObject(name) { LocalPosition = FairyRoot };
        var fly = root.CreateChild("Fairy");
        fly.LocalPosition = new Vector3(0f, 0f, 43f);
        // Moved by its path every frame: kinematic, so the move is a move and not a teleport through the hero.
        fly.AddComponent<Body>().Kind = BodyKind.Kinematic;
        var shape = fly.AddComponent<CircleCollider>();
        shape.Radius = 0.3f;
        shape.IsTrigger = true;
        shape.Layer = StageLayers.Pickup;
        var look = fly.AddComponent<SpriteRenderer>();
        var frames = StageArt.Shared.Frames(isExp ? "fairy_exp" : "fairy_coin");
        look.Sprite = frames[0];
        look.SortingOrder = 15;
        var flap = fly.AddComponent<SpriteAnimator>();
        flap.States.Add(new AnimationState("fly", frames, 10f));
        var light = fly.CreateChild("Light");
        var glow = light.AddComponent<SpriteRenderer>();
        glow.Sprite = StageArt.Shared.Sprite("fairy_glow");
        glow.Color = isExp ? new Colour(0.55f, 0.95f, 1f, 0.9f) : new Colour(1f, 0.86f, 0.45f, 0.9f);
        glow.SortingOrder = 14;
        var fairy = fly.AddComponent<FairyCoin>();
        fairy.isExp = isExp;
        fairy.ALL = root;
        fairy.SpritesLight = light;
        fairy.colider = shape;
        fairy.speed = isExp ? 1f : 1.2f;
        return root;
    }

    /// <summary>"CoinDieSound": the twinkle of a coin carrier's death and a caught fairy.</summary>
    public static void BuildSounds(Scene scene)
    {
        var o = scene.Create(SceneNames.CoinDieSound);
        // About a hit's loudness: the game plays its effects quietly and the twinkle should not stand out.
        StageKit.Source(o, "sound", 0.15f, "coin_die");
    }
}
