namespace Pelko.Engine;

/// <summary>
/// Writes save.json on a thread of its own. The game thread hands over a copy of the store when it changed; the
/// writer always takes the newest copy and drops the ones it never reached, so the game thread never waits on the disk.
/// </summary>
/// <remarks>Three copies are enough (one filled, one waiting, one being written); they are reused, so a frame that
/// hands one over allocates nothing once warm. The lock guards only the hand-over, never the writing.</remarks>
internal sealed class SaveWriter : IDisposable
{
    /// <summary>The longest wait between two tries of a failing write: about five seconds.</summary>
    private const int MaxRetryMs = 5000;

    internal sealed class Copy
    {
        public readonly Dictionary<string, int> Ints = new();
        public readonly Dictionary<string, float> Floats = new();
        public long Number;
    }

    private readonly SaveFile _file;
    private readonly object _gate = new();
    private readonly Stack<Copy> _spare = new(3);
    private readonly Thread _thread;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();
    private Copy? _pending;
    private Copy? _failed;      // the newest copy, kept for another try after its write failed
    private bool _busy;
    private bool _stop;
    private bool _tryNow;
    private long _written;      // the number of the newest copy on disk
    private long _handed;       // the number of the newest copy handed over
    private int _retryMs;

    public SaveWriter(SaveFile file)
    {
        _file = file;
        file.SayThrough(_lines.Enqueue);
        for (int i = 0; i < 3; i++) _spare.Push(new Copy());
        _thread = new Thread(Loop) { IsBackground = true, Name = "save writer", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>True while the newest copy has not reached the disk.</summary>
    public bool Behind
    {
        get { lock (_gate) return _written < _handed; }
    }

    /// <summary>True when the last write failed and nothing newer has been written since.</summary>
    public bool Failing
    {
        get { lock (_gate) return _failed != null; }
    }

    /// <summary>Tries of a write so far, failed ones included.</summary>
    public int Attempts => Volatile.Read(ref _attempts);

    private int _attempts;

    /// <summary>Hands over a copy of the maps (on the game thread).</summary>
    public void Hand(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        Copy copy;
        lock (_gate) copy = _spare.Count > 0 ? _spare.Pop() : new Copy();
        copy.Ints.Clear();
        copy.Floats.Clear();
        foreach (var kv in ints) copy.Ints[kv.Key] = kv.Value;
        foreach (var kv in floats) copy.Floats[kv.Key] = kv.Value;
        lock (_gate)
        {
            copy.Number = ++_handed;
            // The waiting copy was never reached: the newer one holds all it had.
            if (_pending != null) _spare.Push(_pending);
            _pending = copy;
            if (_failed != null)
            {
                _spare.Push(_failed);
                _failed = null;
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Log lines the writer left for the game thread (the log is the game thread's).</summary>
    public bool TryTakeLine(out string line) => _lines.TryDequeue(out line!);

    /// <summary>Waits until the newest copy is written or its write failed again (a failing one is tried at once,
    /// whatever the back-off says); true when nothing is left unwritten.</summary>
    public bool Drain()
    {
        lock (_gate)
        {
            _tryNow = true;
            Monitor.PulseAll(_gate);
            long goal = _handed;
            long failedBefore = _failures;
            while (_written < goal && !(_failures > failedBefore && !_busy && _pending == null)) Monitor.Wait(_gate);
            _tryNow = false;
            return _written >= goal;
        }
    }

    private long _failures;

    private void Loop()
    {
        while (true)
        {
            Copy copy;
            lock (_gate)
            {
                bool due = false;
                while (true)
                {
                    if (_pending != null) break;
                    if (_failed != null && (_tryNow || due)) break;
                    if (_stop) return;
                    // A failed copy backs off (doubling up to a cap) rather than hammer a disk that refuses.
                    if (_failed != null) due = !Monitor.Wait(_gate, _retryMs);
                    else Monitor.Wait(_gate);
                }
                if (_pending != null)
                {
                    copy = _pending;
                    _pending = null;
                    if (_failed != null)
                    {
                        _spare.Push(_failed);
                        _failed = null;
                    }
                }
                else
                {
                    copy = _failed!;
                    _failed = null;
                }
                _busy = true;
            }
            Interlocked.Increment(ref _attempts);
            bool ok = _file.Write(copy.Ints, copy.Floats);
            lock (_gate)
            {
                _busy = false;
                if (ok)
                {
                    _written = Math.Max(_written, copy.Number);
                    _retryMs = 0;
                    _spare.Push(copy);
                }
                else
                {
                    _failures++;
                    _retryMs = _retryMs == 0 ? 16 : Math.Min(_retryMs * 2, MaxRetryMs);
                    // Only the newest copy is worth another try.
                    if (_pending == null) _failed = copy;
                    else _spare.Push(copy);
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Writes what is due, then ends the thread.</summary>
    public void Dispose()
    {
        Drain();
        lock (_gate)
        {
            _stop = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }
}
