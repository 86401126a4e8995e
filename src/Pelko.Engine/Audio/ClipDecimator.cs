namespace Pelko.Engine;

/// <summary>Makes a half-rate copy of a clip through a windowed-sinc low-pass, for alias-free playback above pitch 1.</summary>
internal static class ClipDecimator
{
    private const int Taps = 47;
    private static readonly float[] Kernel = BuildKernel();

    public static AudioClip Halve(AudioClip clip)
    {
        int ch = clip.Channels;
        int inFrames = clip.Frames;
        int outFrames = (inFrames + 1) / 2;
        var src = clip.Samples;
        var dst = new float[outFrames * ch];
        int half = Taps / 2;
        for (int o = 0; o < outFrames; o++)
        {
            int centre = o * 2;
            for (int c = 0; c < ch; c++)
            {
                float acc = 0f;
                for (int k = 0; k < Taps; k++)
                {
                    int i = centre + k - half;
                    if ((uint)i < (uint)inFrames) acc += src[i * ch + c] * Kernel[k];
                }
                dst[o * ch + c] = acc;
            }
        }
        return new AudioClip(clip.Name, dst, Math.Max(1, clip.SampleRate / 2), ch);
    }

    // Cut-off just under the new Nyquist (0.25 of the old rate), Blackman window, unity gain at DC.
    private static float[] BuildKernel()
    {
        var k = new float[Taps];
        const double fc = 0.225;
        int m = Taps - 1;
        double sum = 0;
        for (int i = 0; i < Taps; i++)
        {
            double x = i - m / 2.0;
            double sinc = x == 0 ? 2 * fc : Math.Sin(2 * Math.PI * fc * x) / (Math.PI * x);
            double w = 0.42 - 0.5 * Math.Cos(2 * Math.PI * i / m) + 0.08 * Math.Cos(4 * Math.PI * i / m);
            k[i] = (float)(sinc * w);
            sum += k[i];
        }
        for (int i = 0; i < Taps; i++) k[i] = (float)(k[i] / sum);
        return k;
    }
}
