using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The companions the shop switches on: the kind-soul mount, the helper creature with its fairy and its seed, and
/// the jumper mushroom. All are built switched off; the shop decides at its creation which of them are owned.
/// </summary>
public static class CompanionsBuilder
{
    /// <summary>Top of the floor the hero stands on.</summary>
    private const float FloorTop = -3.9f;

    /// <summary>Builds the companions for the hero.</summary>
    public static CompanionsHandle Build(Scene scene, HeroHandle hero)
    {
        var mount = BuildMount(scene, hero.Hero);
        var helper = BuildHelper(scene);
        var mush = BuildMushroom(scene, hero.Hero);
        return new CompanionsHandle(mount, helper.Owner, helper, mush);
    }

    private static SceneObject BuildMount(Scene scene, SceneObject hero)
    {
        // Floats over the hero's head until there is something to gather.
        var mount = scene.Create(SceneNames.Mount);
        mount.Position = new Vector3(HeroBuilder.Start.X, HeroBuilder.Start.Y + 1.4f, HeroBuilder.Start.Z - 0.3f);
        var body = mount.AddComponent<Body>();
        body.Kind = BodyKind.Kinematic; // it flies where its script puts it; pick-ups meet it as a collector
        var reach = mount.AddComponent<CircleCollider>();
        reach.Radius = 0.4f;
        reach.IsTrigger = true;
        // The picture floats over the point that gathers: home is the hero's middle, and the soul hovers over its
        // head instead of hiding it, its tail trailing down to what it collects.
        var lookObj = mount.CreateChild("look");
        lookObj.LocalPosition = new Vector3(0f, 1.15f, 0.5f);
        var look = lookObj.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("kind_soul");
        look.SortingOrder = 12;
        var anim = lookObj.AddComponent<SpriteAnimator>();
        anim.States.Add(new AnimationState("float", StageArt.Shared.Frames("kind_soul"), 3f));
        var soul = mount.AddComponent<MountQScript>();
        soul.Hero = hero;
        // A little quicker than the hero's top bought speed, so it keeps up and reaches drops before they fade.
        soul.speedThePoint = 7f;
        mount.SetActive(false);
        return mount;
    }

    private static UnknowHelperScr BuildHelper(Scene scene)
    {
        // Stands under the spawn point, where the waves land, and watches a wide circle around it.
        var o = scene.Create("UnknowHelper");
        o.Position = new Vector3(-3.3f, FloorTop, StageDepth.Play - 0.4f);
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("helper");
        look.SortingOrder = 9;
        var area = o.AddComponent<CircleCollider>();
        area.Radius = 5f;
        area.IsTrigger = true;
        var helper = o.AddComponent<UnknowHelperScr>();
        var check = o.CreateChild("Check");
        // Far overhead, so that any enemy inside the area is nearer and becomes the target.
        check.LocalPosition = new Vector3(0f, 40f, 0f);
        helper.Check = check;
        helper.ThrowObj = Seed();
        BuildFairy(o);
        o.SetActive(false);
        return helper;
    }

    private static SceneObject Seed()
    {
        var seed = new SceneObject("HelperSeed");
        var body = seed.AddComponent<Body>();
        body.Kind = BodyKind.Kinematic;
        var shape = seed.AddComponent<CircleCollider>();
        shape.Radius = 0.15f;
        shape.IsTrigger = true;
        var look = seed.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("helper_seed");
        look.SortingOrder = 13;
        var shot = seed.AddComponent<UnknowHelperThrow>();
        shot.SoundSource = StageKit.Source(seed, "hero", 0.35f, "helper_throw");
        return seed;
    }

    // The fairy circles over the helper's head.
    private static void BuildFairy(SceneObject helper)
    {
        var anchor = helper.CreateChild("FairyAnchor");
        anchor.LocalPosition = new Vector3(0f, 1.1f, -0.1f);
        var fairy = anchor.CreateChild("Fairy");
        var look = fairy.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("fairy");
        look.SortingOrder = 12;
        var fly = fairy.AddComponent<MountFairyScrB>();
        fly.amplitudeX = 0.7f;
        fly.amplitudeY = 0.6f;
        fly.omegaX = 1f;
        fly.omegaY = 1.5f; // not a multiple of omegaX, so the loop drifts and never repeats exactly
        fly.speed = 2.2f;
        fly.SoundSource = StageKit.Source(fairy, "hero", 0.3f, "fairy_voice");
    }

    private static JumperMushScr BuildMushroom(Scene scene, SceneObject hero)
    {
        // On the open right half, clear of the spawn point; its creation shifts it right by up to 1.2 units.
        var o = scene.Create("MogyJumper");
        o.Position = new Vector3(2.6f, FloorTop, StageDepth.Play - 0.5f);
        var look = o.AddComponent<SpriteRenderer>();
        look.Sprite = StageArt.Shared.Sprite("jumper_mushroom");
        look.SortingOrder = 9;
        // The pad: only its top half, so a hero has to come down onto it.
        var pad = o.AddComponent<BoxCollider>();
        pad.Size = new Vector2(0.9f, 0.3f);
        pad.Offset = new Vector2(0f, 0.55f);
        pad.IsTrigger = true;
        var mush = o.AddComponent<JumperMushScr>();
        mush.Hero = hero;
        mush.SpriteRend = look;
        mush.SpeedBlinking = 0.15f; // about two pulses a second
        mush.SoundSource = StageKit.Source(o, "grass", 0.25f, "mush_hum");
        mush.SoundSource.Loop = true;
        o.SetActive(false);
        return mush;
    }
}
