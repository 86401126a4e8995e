using Pelko.Engine;
using Pelko.Game.Stage.Sounds;
using Pelko.Game.Tests.Enemies;

namespace Pelko.Game.Tests.Presentation;

/// <summary>Headroom: no clip, and no sound as the stage plays it at its loudest, goes above -1 dBFS.</summary>
public class SoundLevelTests
{
    private const float MinusOneDbfs = 0.8913f;

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var x in samples) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    [Fact]
    public void Every_rendered_clip_peaks_at_or_below_minus_one_dbfs()
    {
        var loud = new List<string>();
        var names = new List<string>(StageSounds.Shared.Names);
        names.AddRange(WeaponSounds.Names);
        foreach (var name in names)
        {
            var clip = WeaponSounds.Clip(name);
            Assert.False(clip.Name.EndsWith('?'), $"'{name}' is not a rendered clip");
            float peak = Peak(clip.Samples);
            if (peak > MinusOneDbfs) loud.Add($"{name} {20 * MathF.Log10(peak):0.00} dBFS");
        }
        Assert.True(names.Count > 40, $"only {names.Count} clips found");
        Assert.Empty(loud);
    }

    [Fact]
    public void Boss_Q_s_heavy_first_landing_stays_below_minus_one_dbfs_in_the_mix()
    {
        var e = new EnemyStage();
        var mixer = e.Stage.Services.Mixer;
        var zone = e.Stage.Get<SoundGoundFall>("platformP");
        // Only the heavy-landing source is heard: everything else is turned right down, so the peak is its own.
        mixer.AddGroup("landing-alone", null, MixerBus.World);
        mixer.SetFloat("music", -80f);
        mixer.SetFloat("sound", -80f);
        zone.SoundSourceFallBig!.Group = "landing-alone";
        var buffer = new float[2 * 800];
        mixer.Mix(buffer);

        // Well to one side of the hero, so the pan gives the near channel nearly its full level.
        var boss = e.Spawn(e.Run.BossQ!, 6f, 4f).GetComponent<BossQ>()!;
        float peak = 0f;
        bool landed = false;
        for (int f = 0; f < 240 && !(landed && f > 200); f++)
        {
            e.Stage.Frames(1);
            mixer.Mix(buffer);
            peak = Math.Max(peak, Peak(buffer));
            landed |= !boss.B;
        }
        Assert.True(landed, "boss Q never landed");
        Assert.True(peak > 0.3f, $"the landing was barely heard: peak {peak}");
        Assert.True(peak <= MinusOneDbfs, $"the heavy landing peaks at {20 * MathF.Log10(peak):0.00} dBFS");
    }
}
