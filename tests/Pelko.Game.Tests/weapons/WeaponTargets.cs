using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Weapons;

/// <summary>Plain hittable targets for weapon tests: a collider tagged like an enemy's hit zone whose health shows every hit.</summary>
internal static class WeaponTargets
{
    public const int Health = 100;

    /// <summary>A walker-sized target (0.62 × 0.84) standing on the floor at each x.</summary>
    public static List<ForDmg> Walkers(StageFixture stage, params float[] xs) => Make(stage, -3.48f, new Vector2(0.62f, 0.84f), xs);

    /// <summary>Targets of any size centred at a height.</summary>
    public static List<ForDmg> Make(StageFixture stage, float y, Vector2 size, params float[] xs)
    {
        var list = new List<ForDmg>();
        foreach (float x in xs)
        {
            var o = stage.Scene.Create("Target");
            o.Tag = "DmgOBJ_forAnem";
            o.Position = new Vector3(x, y, 43.5f);
            o.AddComponent<Body>().Kind = BodyKind.Kinematic;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = size;
            var health = o.AddComponent<ForDmg>();
            health.an_health = Health;
            health.isKillForSpawn = false;
            health.CanTakeImp = false;
            o.AddComponent<AsObjEnemyScr>().ForDmg = health;
            list.Add(health);
        }
        return list;
    }

    public static int Loss(ForDmg target) => Health - target.an_health;

    public static int[] Losses(List<ForDmg> targets) => targets.Select(Loss).ToArray();

    /// <summary>Switches the hero to a weapon tier, as a level-up does, and lets the new weapon come up.</summary>
    public static void SetTier(StageFixture stage, int tier)
    {
        stage.Counter.whatGUNis = tier;
        stage.Hero.TheGunLVL();
        stage.Frames(1);
    }

    /// <summary>Turns the hero to face right; letting go of the button stops it again.</summary>
    public static void FaceRight(StageFixture stage)
    {
        stage.Tap("BtnRight");
        stage.Frames(1);
    }
}
