/*
 * Checks sound cues in the real stage, by counting the mixer's active voices around an event or by
 * reading the pitch of a source.
 */
using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests;

public class SoundCueTests
{
    [Fact]
    public void The_floor_line_sounds_for_the_hero_and_pick_ups_but_not_for_untagged_things()
    {
        var stage = new StageFixture();
        stage.Seconds(1f);
        var mixer = stage.Services.Mixer;
        int Voices() => mixer.ActiveVoices;

        // Taken after a second of play, so voices already sounding belong to the baseline.
        int before = Voices();
        stage.Button("BtnJump").Press();
        stage.Frames(6);
        // Six frames, 0.1 s, are enough for the jump to cross the floor line.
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

        stage.Scene.Clone(stage.Run.XP!, new Vector3(5f, -2f, 44f), Quaternion.Identity);
        stage.Seconds(1f);
        // Only a rise is required here, not an exact count.
        Assert.True(Voices() > before + 2);
    }

    [Fact]
    public void Pick_ups_sound_high_hearts_low()
    {
        var stage = new StageFixture();
        var cues = stage.Get<ForShotAndOther>("MusicAndSounds");
        cues.PickSound(0.06f, false);
        // The second argument picks the pitch: false gives 3.1, true gives 1.1.
        Assert.Equal(3.1f, cues.SoundSourcePick!.Pitch);
        cues.PickSound(0.06f, true);
        Assert.Equal(1.1f, cues.SoundSourcePick.Pitch);
    }
}
