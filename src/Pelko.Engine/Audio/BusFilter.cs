namespace Pelko.Engine;

/// <summary>A stereo two-pole low-pass (Butterworth) whose cut-off can glide between blocks without clicks.</summary>
internal sealed class BusFilter
{
    /// <summary>Cut-offs at or above this are treated as open.</summary>
    public const float Open = 20000f;

    private float _b0 = 1f, _b1, _b2, _a1, _a2;
    private float _l1, _l2, _r1, _r2; // direct form II transposed states
    private float _cutoff = -1f;
    private bool _bypass = true;

    public void SetCutoff(float hz, int sampleRate)
    {
        if (hz == _cutoff) return;
        _cutoff = hz;
        if (hz >= Open)
        {
            // Open: pass through, but keep the states decaying so re-closing starts clean.
            _bypass = true;
            _l1 = _l2 = _r1 = _r2 = 0f;
            return;
        }
        _bypass = false;
        double w0 = 2 * Math.PI * Math.Clamp(hz, 20.0, sampleRate * 0.45) / sampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * 0.7071);
        double a0 = 1 + alpha;
        _b0 = (float)((1 - cos) / 2 / a0);
        _b1 = (float)((1 - cos) / a0);
        _b2 = _b0;
        _a1 = (float)(-2 * cos / a0);
        _a2 = (float)((1 - alpha) / a0);
    }

    public void Process(Span<float> stereo)
    {
        if (_bypass) return;
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2;
        float l1 = _l1, l2 = _l2, r1 = _r1, r2 = _r2;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float x = stereo[i];
            float y = b0 * x + l1;
            l1 = b1 * x - a1 * y + l2;
            l2 = b2 * x - a2 * y;
            stereo[i] = y;

            x = stereo[i + 1];
            y = b0 * x + r1;
            r1 = b1 * x - a1 * y + r2;
            r2 = b2 * x - a2 * y;
            stereo[i + 1] = y;
        }
        // Flush denormals so a silent bus costs nothing.
        _l1 = MathF.Abs(l1) < 1e-20f ? 0f : l1;
        _l2 = MathF.Abs(l2) < 1e-20f ? 0f : l2;
        _r1 = MathF.Abs(r1) < 1e-20f ? 0f : r1;
        _r2 = MathF.Abs(r2) < 1e-20f ? 0f : r2;
    }
}
