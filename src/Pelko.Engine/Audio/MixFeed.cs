namespace Pelko.Engine;

/// <summary>
/// Carries the game's voices to a mixer on another thread. The game thread keeps the one mixer that decides (its
/// clock ends voices, answers is-playing and picks which voice gives way), and after each frame publishes what every
/// voice slot holds; the mixing thread takes the newest copy and plays it on a follower of its own. Three copies
/// change hands by atomic swaps: no lock, and nothing allocated once made.
/// </summary>
public sealed class MixFeed
{
    private const int Fresh = 4;
    private readonly MixFrame[] _frames = { new(), new(), new() };
    private int _back;      // the game thread's to fill
    private int _front = 1; // the mixing thread's to read
    private int _ready = 2; // the last one published; Fresh set until taken

    /// <summary>Copies the deciding mixer's voices, levels and snapshot state for the mixing thread (game thread).</summary>
    public void Publish(AudioMixer game)
    {
        game.Capture(_frames[_back]);
        _back = Interlocked.Exchange(ref _ready, _back | Fresh) & 3;
    }

    /// <summary>Brings a follower up to the newest published copy, if one came since the last call (mixing thread).</summary>
    /// <returns>True when a new copy was taken.</returns>
    public bool Take(AudioMixer follower)
    {
        if ((Volatile.Read(ref _ready) & Fresh) == 0) return false;
        _front = Interlocked.Exchange(ref _ready, _front) & 3;
        follower.Follow(_frames[_front]);
        return true;
    }
}

/// <summary>One hand-over: per voice slot of the deciding mixer, what it plays and how loud, pitched and panned.</summary>
internal sealed class MixFrame
{
    public readonly int[] Id = new int[AudioMixer.MaxVoices];
    public readonly bool[] Active = new bool[AudioMixer.MaxVoices];
    public readonly bool[] Releasing = new bool[AudioMixer.MaxVoices];
    public readonly int[] LastId = new int[AudioMixer.MaxVoices];
    public readonly bool[] LastNatural = new bool[AudioMixer.MaxVoices];
    public readonly AudioClip?[] Clip = new AudioClip?[AudioMixer.MaxVoices];
    public readonly float[] Volume = new float[AudioMixer.MaxVoices];
    public readonly float[] Pitch = new float[AudioMixer.MaxVoices];
    public readonly float[] Pan = new float[AudioMixer.MaxVoices];
    public readonly bool[] Loop = new bool[AudioMixer.MaxVoices];
    public readonly int[] Bus = new int[AudioMixer.MaxVoices];
    public readonly float[] BusDecibels = new float[3];
    public readonly float[] BusCutoff = new float[3];
}
