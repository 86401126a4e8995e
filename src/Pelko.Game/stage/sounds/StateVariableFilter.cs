namespace Pelko.Game.Stage.Sounds;

/// <summary>A two-pole filter (trapezoidal state-variable form) that stays stable however its cut-off moves.</summary>
internal struct StateVariableFilter
{
    private const float Damping = 1.41421356f; // Butterworth: flat up to the cut-off
    private float _a1, _a2, _a3, _ic1, _ic2;

    public void Set(float hz)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, ToneRenderer.Rate * 0.45f) / ToneRenderer.Rate);
        _a1 = 1f / (1f + g * (g + Damping));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Low(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    public float High(float x)
    {
        Step(x, out float band, out float low);
        return x - Damping * band - low;
    }

    private void Step(float x, out float band, out float low)
    {
        float v3 = x - _ic2;
        band = _a1 * _ic1 + _a2 * v3;
        low = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
    }
}
