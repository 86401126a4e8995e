using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>Tier 6's crystal gun with its bullet, and the magic stone of tier 7 and above with its shard.</summary>
public static class CrystalAndStoneBuilder
{
    public static void Build(ControllerScript hero)
    {
        CrystalGun(hero.gun6!);
        MagicStone(hero.gun7!, hero.Owner);
    }

    private static void CrystalGun(SceneObject gun)
    {
        var cg = gun.AddComponent<CristalGun>();
        cg.TheFirePoint = WeaponKit.Point(gun, "CristalFirePoint", 0.45f, 0.03f);
        // The flash sits on the muzzle, the red glow wider and under the white light.
        var glow = WeaponKit.Point(gun, "CristalGlow", 0.5f, 0.03f);
        cg.sr2 = WeaponKit.Look(glow, "crystal_glow", 14);
        cg.Light = WeaponKit.Point(gun, "CristalLight", 0.5f, 0.03f);
        WeaponKit.Look(cg.Light, "crystal_light", 15);
        cg.RedStone = WeaponKit.Point(gun, "RedStone", -0.05f, 0.22f);
        WeaponKit.Look(cg.RedStone, "red_stone", 13);
        cg.ThePulled = Bullet();
    }

    // A root that is moved and mirrored, with the flying bullet as its child.
    private static SceneObject Bullet()
    {
        var root = WeaponKit.Template("CristalShot");
        var bullet = root.CreateChild("CristalBullet");
        WeaponKit.Look(bullet, "crystal_bullet");
        WeaponKit.Projectile(bullet, new Vector2(0.5f, 0.18f));
        var b = bullet.AddComponent<BulledHero>();
        b.SoundSource = StageKit.Source(bullet, "sound", 0.5f);
        b.SoundSource.Clip = WeaponSounds.Clip("crystal_ping");
        return root;
    }

    // The stone drifts toward a point above the hero's shoulder and lags a little behind every tilt of the pivot.
    private static void MagicStone(SceneObject gun, SceneObject hero)
    {
        var stone = gun.AddComponent<magicStoneWeaponScr>();
        stone.Hero = hero;
        var z = gun.Position.Z - hero.Position.Z;
        stone.coordinate = WeaponKit.Point(hero, "MagicStonePoint", 0.2f, 0.75f, z);
        stone.SpeedMoving = 1.6f;
        stone.TheFirePoint = WeaponKit.Point(gun, "MagicStoneFirePoint", 0.3f, 0f);
        stone.SoundSource = StageKit.Source(gun, "hero", 1f);
        stone.SoundClipAttack = WeaponSounds.Clip("stone_chime");
        var shard = WeaponKit.Template("MagicShard");
        WeaponKit.Look(shard, "stone_shard");
        WeaponKit.Projectile(shard, new Vector2(0.5f, 0.36f));
        shard.AddComponent<MagicStoneAttack>();
        stone.ThePulled = shard;
    }
}
