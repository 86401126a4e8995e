using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Presentation;

public class SoundCueTests
{
    [Fact]
    public void The_floor_line_sounds_for_the_hero_and_pick_ups_but_not_for_untagged_things()
    {
        var stage = new StageFixture();
        // The opening's drops land on the floor line too: keep them out, so only this test's landings are heard.
        var crystal = stage.Run.XP!;
        stage.Run.XP = stage.Run.Heart = stage.Run.Coin = null;
        stage.Seconds(1f);
        var mixer = stage.Services.Mixer;
        int Voices() => mixer.ActiveVoices;

        int before = Voices();
        stage.Button("BtnJump").Press();
        stage.Frames(6);
        Assert.Equal(before + 1, Voices()); // leaving the floor
        Assert.True(stage.Until(() => stage.Hero.isGrounded, 3f));
        stage.Frames(2);
        Assert.Equal(before + 2, Voices()); // landing

        // A stray untagged box falls through the floor line in silence; a crystal is heard.
        var box = stage.Scene.Create("Crate");
        box.Position = new Vector3(-5f, -2f, 44f);
        box.AddComponent<Body>().Mass = 2f;
        box.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 0.4f);
        stage.Seconds(1f);
        Assert.Equal(before + 2, Voices());

        stage.Scene.Clone(crystal, new Vector3(5f, -2f, 44f), Quaternion.Identity);
        stage.Seconds(1f);
        Assert.True(Voices() > before + 2);
    }

    [Theory]
    [InlineData(true, false, "fall")]
    [InlineData(false, true, "big")]
    [InlineData(true, true, "fall")] // the light thud wins: one landing, one sound
    [InlineData(false, false, "")]   // tagged but unmarked: panned, not heard
    public void A_tagged_landing_thuds_by_its_marker(bool light, bool heavy, string heard)
    {
        var stage = new StageFixture();
        var zone = stage.Get<SoundGoundFall>("platformP");
        var mixer = stage.Services.Mixer;
        stage.Seconds(1f);

        var thing = stage.Scene.Create("Lump");
        thing.Tag = "DmgOBJ_forAnem";
        thing.Position = new Vector3(5f, -3f, 43.5f);
        thing.AddComponent<Body>().Mass = 1f;
        thing.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        if (light) thing.AddComponent<AnamyObjAsTag>();
        if (heavy) thing.AddComponent<HeavyObjAsTag>();

        // Two landings, each with only one of the two thud sources left: the voices started tell which one sounded.
        // (Counted per source: the grass the lump lands in may rustle as well.)
        var big = zone.SoundSourceFallBig!;
        var fall = zone.SoundSourceFall!;
        zone.SoundSourceJ = null;
        zone.SoundSourceFallBig = null;
        int before = mixer.VoicesOf(fall);
        stage.Seconds(0.5f);
        int fromFall = mixer.VoicesOf(fall) - before;

        thing.Position = new Vector3(-5f, -3f, 43.5f);
        zone.SoundSourceFall = null;
        zone.SoundSourceFallBig = big;
        before = mixer.VoicesOf(big);
        stage.Seconds(0.5f);
        int fromBig = mixer.VoicesOf(big) - before;

        Assert.Equal(heard == "fall" ? 1 : 0, fromFall);
        Assert.Equal(heard == "big" ? 1 : 0, fromBig);
    }

    [Fact]
    public void Pick_ups_sound_high_hearts_low()
    {
        var stage = new StageFixture();
        var cues = stage.Get<ForShotAndOther>("MusicAndSounds");
        cues.PickSound(0.06f, false);
        Assert.Equal(3.1f, cues.SoundSourcePick!.Pitch);
        cues.PickSound(0.06f, true);
        Assert.Equal(1.1f, cues.SoundSourcePick.Pitch);
    }

    [Theory]
    // A real walker touches the floor line with its feet and its hit zone: still one landing, one thud.
    [InlineData("W")]
    [InlineData("Q")]
    public void A_walker_landing_is_heard_once(string kind)
    {
        var e = new Pelko.Game.Tests.Enemies.EnemyStage();
        var zone = e.Stage.Get<SoundGoundFall>("platformP");
        zone.SoundSourceJ = null; // take-offs aside
        var mixer = e.Stage.Services.Mixer;
        e.Seconds(1f);
        // The floor line's own sources only: grass rustling under the walker is another sound.
        int Landings() => mixer.VoicesOf(zone.SoundSourceFall!) + mixer.VoicesOf(zone.SoundSourceFallBig!);
        int before = Landings();
        var o = e.Spawn(kind == "W" ? e.W : e.Q, 5f, y: -2.6f, before: w =>
        {
            var walker = w.GetComponent<AnamyWScr>();
            if (walker != null) walker.SoundSourceBigStep = null;
        });
        e.Frames(30);
        Assert.Equal(1, Landings() - before);
    }
}
