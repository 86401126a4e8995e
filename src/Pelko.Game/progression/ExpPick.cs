using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game;

/// <summary>An experience crystal: its drawn mass sets its worth and size; the hero or the mount collects it.</summary>
public sealed class ExpPick : LyingPickup
{
    /// <summary>The crystal's looks, smallest to largest (worth 1, 2, 3 and 5).</summary>
    public Sprite? SpriteA, SpriteB, SpriteC, SpriteD;

    internal lvlSistem? lvlSistem;
    internal int xpCount;
    private ForShotAndOther? _sounds;
    private bool _collected;

    protected override void OnCreate()
    {
        float mass = Random.Range(2.8f, 11f);
        float scale;
        Sprite? look;
        if (mass <= 5f) (xpCount, scale, look) = (1, 0.16f, SpriteA);
        else if (mass <= 7f) (xpCount, scale, look) = (2, 0.21f, SpriteB);
        else if (mass <= 9f) (xpCount, scale, look) = (3, 0.26f, SpriteC);
        else if (Random.Range(1, 100) < 50) (xpCount, scale, look) = (5, 0.3f, SpriteD);
        else (xpCount, scale, look) = (2, 0.21f, SpriteB);

        var body = GetComponent<Body>();
        if (body != null) body.Mass = mass;
        Owner.LocalScale = new Vector3(scale, scale, scale);
        var renderer = Owner.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer != null && look != null) renderer.Sprite = look;

        lvlSistem = Find<lvlSistem>(SceneNames.LevelCounter);
        Player = Find(SceneNames.Hero);
        Mount = Find(SceneNames.Mount);
        _sounds = Find<ForShotAndOther>(SceneNames.MusicAndSounds);
    }

    protected override void Collect()
    {
        // Two contacts in one step must not pay twice.
        if (_collected) return;
        _collected = true;
        _sounds?.PickSound(0.06f, false);
        lvlSistem?.PlusXP(xpCount);
        Destroy(Owner);
    }
}
