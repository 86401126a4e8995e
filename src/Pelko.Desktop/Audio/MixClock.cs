namespace Pelko.Desktop.Audio;

/// <summary>Turns frame times into whole output frames, carrying the fraction so no sample is lost or doubled over a run.</summary>
internal sealed class MixClock
{
    private readonly int _rate;
    private double _carry;

    public MixClock(int rate) => _rate = rate;

    /// <summary>The number of frames that <paramref name="seconds"/> covers, after what earlier calls left over.</summary>
    public int Frames(float seconds)
    {
        if (!(seconds > 0f)) return 0; // also NaN
        double exact = seconds * (double)_rate + _carry;
        int whole = (int)Math.Floor(exact);
        _carry = exact - whole;
        return whole;
    }
}
