namespace Pelko.Game.Stage.Sounds;

/// <summary>Turns a score into a seamless stereo loop: notes ringing past the end wrap round to the start.</summary>
public static class MusicRenderer
{
    /// <summary>Renders the whole loop, scaled to a peak level.</summary>
    public static AudioClip Render(MusicScore score, float peak)
    {
        int frames = (int)MathF.Round(score.Seconds * ToneRenderer.Rate);
        var mix = new float[frames * 2];
        // Every layer of every track renders on its own, side by side; each has its own noise seed,
        // so the result never depends on which finishes first.
        var jobs = new List<(MusicTrack Track, int Layer)>();
        foreach (var track in score.Tracks)
            for (int l = 0; l < track.Instrument.Length; l++) jobs.Add((track, l));
        var lines = new float[jobs.Count][];
        Parallel.For(0, jobs.Count, i =>
        {
            var (track, layer) = jobs[i];
            var line = new float[frames * 2];
            uint seed = ToneRenderer.Seed($"{score.Name}/{track.Name}/{layer}");
            RenderLayer(score, track, layer, line, ref seed);
            lines[i] = line;
        });
        for (int i = 0; i < lines.Length; i++)
            AddWithEcho(lines[i], mix, jobs[i].Track.EchoSteps * score.StepSeconds, jobs[i].Track.Echo);
        SoundScaling.Normalise(mix, peak);
        return new AudioClip(score.Name, mix, ToneRenderer.Rate, 2);
    }

    private static void RenderLayer(MusicScore score, MusicTrack track, int layerIndex, float[] line, ref uint seed)
    {
        var steps = new List<string>();
        foreach (var bar in track.Bars)
        {
            var tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length != MusicScore.StepsPerBar)
                throw new FormatException($"{score.Name}/{track.Name}: a bar has {tokens.Length} steps, not {MusicScore.StepsPerBar}: \"{bar}\"");
            steps.AddRange(tokens);
        }

        for (int s = 0; s < steps.Count; s++)
        {
            string token = steps[s];
            if (token is "-" or ".") continue;
            int held = 1;
            while (held < steps.Count && steps[(s + held) % steps.Count] == "-") held++;
            float at = s * score.StepSeconds;
            float seconds = held * score.StepSeconds;

            var layer = track.Instrument[layerIndex];
            if (track.Unpitched)
            {
                ToneRenderer.Render(layer with { At = at + layer.At }, line, 2, wrap: true, ref seed);
                continue;
            }
            float baseHz = track.Instrument[0].Hz;
            foreach (var note in token.Split('+'))
            {
                // Hold to just before the next note, leaving the release to ring into it.
                float hold = Math.Max(0f, seconds - layer.Attack - 0.02f);
                ToneRenderer.Render(layer with { At = at + layer.At, Hz = NoteName.Hz(note) * layer.Hz / baseHz, Hold = hold }, line, 2, wrap: true, ref seed);
            }
        }
    }

    private static void AddWithEcho(float[] line, float[] mix, float delaySeconds, float echo)
    {
        int frames = line.Length / 2;
        int d = (int)MathF.Round(delaySeconds * ToneRenderer.Rate) % Math.Max(1, frames);
        if (d <= 0 || echo <= 0)
        {
            for (int i = 0; i < line.Length; i++) mix[i] += line[i];
            return;
        }
        for (int i = 0; i < frames; i++)
        {
            // Echoes read round the loop's end too, and cross sides for width.
            int a = i - d;
            if (a < 0) a += frames;
            int b = a - d;
            if (b < 0) b += frames;
            mix[i * 2] += line[i * 2] + echo * line[a * 2 + 1] + echo / 3f * line[b * 2];
            mix[i * 2 + 1] += line[i * 2 + 1] + echo * line[a * 2] + echo / 3f * line[b * 2 + 1];
        }
    }
}
