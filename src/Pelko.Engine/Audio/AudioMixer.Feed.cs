namespace Pelko.Engine;

// The two ends of a MixFeed: the deciding mixer's copy of its voices, and a follower that plays such copies.
public sealed partial class AudioMixer
{
    private bool _fed;

    /// <summary>A mixer that only plays what a <see cref="MixFeed"/> hands it: its voices start, stop and change
    /// level when the deciding mixer's do, and it decides nothing itself.</summary>
    public static AudioMixer Follower() => new() { _fed = true };

    internal void Capture(MixFrame f)
    {
        for (int b = 0; b < BusCount; b++)
        {
            f.BusDecibels[b] = _busDb[b];
            f.BusCutoff[b] = _busCutoff[b];
        }
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            f.Id[i] = v.Id;
            f.Active[i] = v.Active;
            f.LastId[i] = v.LastId;
            f.LastNatural[i] = v.LastNatural;
            if (!v.Active)
            {
                f.Clip[i] = null;
                continue;
            }
            var src = v.Source!;
            var group = GroupOf(v);
            float gain = 1f;
            for (var g = group; g != null; g = g.Parent) gain *= MixerGroup.ToGain(g.Decibels);
            float volume = Math.Max(0f, src.Volume * v.VolumeScale) * gain;
            float pan = Math.Clamp(src.Pan, -1f, 1f);
            f.Releasing[i] = v.Releasing || !src.Exists;
            f.Clip[i] = v.Clip;
            f.Volume[i] = float.IsNaN(volume) ? 0f : volume;
            f.Pitch[i] = PitchOf(src, group);
            f.Pan[i] = float.IsNaN(pan) ? 0f : pan;
            f.Loop[i] = !v.OneShot && src.Loop;
            f.Bus[i] = group.Bus;
        }
    }

    internal void Follow(MixFrame f)
    {
        for (int b = 0; b < BusCount; b++)
        {
            _busDb[b] = f.BusDecibels[b];
            _busCutoff[b] = f.BusCutoff[b];
        }
        // Copies whose game voice is gone: a one-shot that ran to its end plays its last moments out, the rest fade.
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active || v.Releasing) continue;
            int s = v.FedSlot;
            if (f.Active[s] && f.Id[s] == v.FedKey) continue;
            bool ranOut = f.LastId[s] == v.FedKey && f.LastNatural[s] && !v.FedLoop;
            if (!ranOut) v.ReleaseLeft = ReleaseFrames;
        }
        for (int s = 0; s < MaxVoices; s++)
        {
            if (!f.Active[s] || f.Clip[s] == null) continue;
            var v = FollowerVoice(s, f.Id[s], f.Clip[s]!, f.Volume[s]);
            if (v == null) continue;
            v.FedVolume = f.Volume[s];
            v.FedPitch = f.Pitch[s];
            v.FedPan = f.Pan[s];
            v.FedLoop = f.Loop[s];
            v.FedBus = f.Bus[s];
            v.Loudness = f.Volume[s];
            if (f.Releasing[s] && !v.Releasing) v.ReleaseLeft = ReleaseFrames;
        }
    }

    private Voice? FollowerVoice(int slot, int key, AudioClip clip, float loudness)
    {
        int free = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active)
            {
                if (free < 0) free = i;
                continue;
            }
            if (v.FedKey == key && v.FedSlot == slot) return v;
        }
        if (free < 0)
        {
            // Every copy busy (tails of ended one-shots among them): the quietest gives way, as in the deciding mixer.
            free = Quietest(out float quietest);
            if (loudness <= quietest) return null;
        }
        var voice = _voices[free];
        voice.Id = ++_nextId;
        voice.Active = true;
        voice.Source = null;
        voice.Clip = clip;
        voice.OneShot = false;
        voice.VolumeScale = 1f;
        voice.Position = 0;
        voice.ReleaseLeft = -1;
        voice.HasGains = false;
        voice.FedKey = key;
        voice.FedSlot = slot;
        return voice;
    }
}
