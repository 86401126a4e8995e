using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>The enemies' one-off effects: the death puffs and the T's blast.</summary>
internal static class EnemyEffectsBuilder
{
    /// <summary>A one-off burst of the enemy's colour, with a white flash of sparks, that removes itself.</summary>
    internal static SceneObject DeathPuff(string name, Colour colour, int count, float speed = 2.6f, float life = 0.55f)
    {
        var puff = new SceneObject(name);
        var bits = StageKit.Burst(puff, count, speed, life, startSize: 0.14f, colour, colour.WithAlpha(0f), sortingOrder: 13);
        bits.Gravity = new Vector2(0f, -6f); // bits fall back like chunks
        bits.EndSize = 0.04f;
        StageKit.Burst(puff.CreateChild("Sparks"), 8, speed * 1.6f, lifetime: 0.2f, startSize: 0.08f,
            Colour.White, new Colour(1f, 1f, 0.8f, 0f), sortingOrder: 14);
        // A soft pop under the weapon's own hit sound, so a kill is heard as well as seen.
        var pop = StageKit.Source(puff, "enemies", 0.25f, "smash");
        pop.Pitch = 1.4f;
        pop.PlayOnCreate = true;
        puff.AddComponent<EffectPlayer>();
        // Removed once its bits have had time to fade.
        puff.AddComponent<ForBoomScr>().TimerToDestroy = life + 0.2f;
        return puff;
    }

    /// <summary>The T's blast: a ring of fire for 0.2 s that hurts and throws the hero and nearby enemies.</summary>
    internal static SceneObject Blast()
    {
        var blast = new SceneObject("Bomb");
        // 1.8 units at the blast's scale of 1.5, the ring's size: standing next to a T when it pops hurts;
        // the throw fades to nothing just beyond the blast's reach.
        StageKit.BlastZone(blast, radius: 1.2f, onEnemies: true, reach: 1.8f);
        var ring = blast.AddComponent<SpriteRenderer>();
        ring.Sprite = StageArt.Shared.Sprite("blast_ring");
        ring.SortingOrder = 14;
        blast.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        StageKit.Source(blast, "enemies", 1f, "enemy_blast").PlayOnCreate = true;
        return blast;
    }
}
