using System.Diagnostics;
using Microsoft.Xna.Framework.Audio;
using Pelko.Engine;

namespace Pelko.Desktop.Audio;

/// <summary>
/// Plays the mix on the sound device from a thread of its own. The game thread moves the game's mixer by each frame's
/// time without summing a sample (as a silent run does, so the game's waits on sounds never depend on the device) and
/// hands its voices over through a <see cref="MixFeed"/>; the mixing thread plays them on a follower and keeps a few
/// short buffers queued on an OpenAL source, topped up as the device finishes them.
/// </summary>
internal sealed class DeviceOutput : IAudioOutput
{
    /// <summary>10 ms per buffer.</summary>
    public const int BufferFrames = 480;

    /// <summary>
    /// Buffers kept queued: 50 ms. OpenAL Soft takes about 21 ms at a time and the thread looks every 2 ms, so one
    /// buffer at least is always waiting, whatever the game's frames do.
    /// </summary>
    public const int QueuedBuffers = 5;

    private const int PollMilliseconds = 2;

    private readonly Log _log;
    private readonly SilentOutput _clock;
    private readonly AudioMixer _mixer;
    private readonly MixFeed _feed = new();
    private readonly AudioMixer _player = AudioMixer.Follower();
    private readonly float[] _mix = new float[BufferFrames * 2];
    private readonly byte[] _pcm = new byte[BufferFrames * 4];
    private readonly uint[] _buffers = new uint[QueuedBuffers];
    private readonly Stack<uint> _idle = new(QueuedBuffers);
    private readonly IntPtr _device;
    private readonly IntPtr _context;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _opened = new();
    private uint _source;
    private volatile bool _stop;
    private volatile string? _failure;
    private bool _failureLogged;

    // Written by the mixing thread only; read once it has ended.
    private long _looks;
    private long _queuedSum;
    private int _underruns;
    private int _lowest = QueuedBuffers;
    private long _mixedBuffers;
    private double _slowestMixMs;

    private DeviceOutput(AudioMixer mixer, Log log, IntPtr device, IntPtr context)
    {
        _mixer = mixer;
        _log = log;
        _clock = new SilentOutput(mixer);
        _device = device;
        _context = context;
        _thread = new Thread(Loop) { Name = "pelko audio", IsBackground = true, Priority = ThreadPriority.AboveNormal };
    }

    /// <summary>Opens the device, or returns null with the reason when there is none.</summary>
    public static DeviceOutput? TryOpen(AudioMixer mixer, Log log, out string? reason)
    {
        try
        {
            // MonoGame opens the device and makes its context current for the process.
            SoundEffect.Initialize();
            var shared = OpenAl.CurrentContext();
            if (shared == IntPtr.Zero) throw new InvalidOperationException("no OpenAL context");
            var device = OpenAl.ContextsDevice(shared);
            if (!OpenAl.IsExtensionPresent(device, "ALC_EXT_thread_local_context"))
                throw new InvalidOperationException("OpenAL has no thread-local contexts");
            var context = OpenAl.CreateContext(device, IntPtr.Zero);
            if (context == IntPtr.Zero) throw new InvalidOperationException("cannot make a second OpenAL context");
            var output = new DeviceOutput(mixer, log, device, context);
            output._thread.Start();
            output._opened.Wait();
            if (output._failure != null)
            {
                reason = output._failure;
                output._thread.Join();
                OpenAl.DestroyContext(context);
                return null;
            }
            reason = null;
            return output;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException
                                      or TypeInitializationException or EntryPointNotFoundException)
        {
            reason = e.InnerException?.Message ?? e.Message;
            return null;
        }
    }

    /// <summary>Mean time of audio waiting on the source when the thread looks, in milliseconds.</summary>
    public double MeanQueuedMilliseconds => _looks == 0 ? 0 : _queuedSum * 1000.0 * BufferFrames / AudioMixer.SampleRate / _looks;

    public void AfterFrame(float realDelta)
    {
        // The game's mixer keeps the game's time whether or not anything is heard.
        _clock.AfterFrame(realDelta);
        _feed.Publish(_mixer);
        if (_failure != null && !_failureLogged)
        {
            _failureLogged = true;
            _log.Write($"audio: the sound device stopped ({_failure}); the game goes on silent");
        }
    }

    public void Dispose()
    {
        _stop = true;
        if (_thread.IsAlive) _thread.Join();
        OpenAl.DestroyContext(_context);
        if (_mixedBuffers > 0)
            _log.Write($"audio: device output {AudioMixer.SampleRate} Hz mixed on its own thread, {MeanQueuedMilliseconds:F0} ms queued on average, "
                + $"lowest {_lowest * 1000 * BufferFrames / AudioMixer.SampleRate} ms, {_underruns} underruns, slowest mix {_slowestMixMs:F2} ms");
    }

    private void Loop()
    {
        bool current = false, made = false;
        try
        {
            current = OpenAl.SetThreadContext(_context);
            if (!current) throw new InvalidOperationException("cannot make the mixing context current");
            OpenAl.GetError();
            OpenAl.GenSources(1, out _source);
            Check("making a source");
            OpenAl.GenBuffers(QueuedBuffers, _buffers);
            Check("making the buffers");
            made = true;
            for (int i = QueuedBuffers - 1; i >= 0; i--) _idle.Push(_buffers[i]);
            Feed();
            _opened.Set();
            while (!_stop)
            {
                Thread.Sleep(PollMilliseconds);
                Feed();
            }
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            // The device went away mid-run (a headset unplugged): the game goes on, its mixer still keeping time.
            _failure = e.Message;
        }
        finally
        {
            if (made)
            {
                OpenAl.Stop(_source);
                uint s = _source;
                OpenAl.DeleteSources(1, ref s);
                OpenAl.DeleteBuffers(QueuedBuffers, _buffers);
                OpenAl.GetError();
            }
            if (current) OpenAl.SetThreadContext(IntPtr.Zero);
            _opened.Set();
        }
    }

    private void Feed()
    {
        OpenAl.GetSource(_source, OpenAl.BuffersProcessed, out int done);
        for (int i = 0; i < done; i++)
        {
            uint b = 0;
            OpenAl.UnqueueBuffer(_source, 1, ref b);
            _idle.Push(b);
        }
        Check("unqueueing");
        int queued = QueuedBuffers - _idle.Count;
        if (_mixedBuffers > 0)
        {
            if (queued == 0) _underruns++;
            _looks++;
            _queuedSum += queued;
            _lowest = Math.Min(_lowest, queued);
        }
        if (_idle.Count > 0)
        {
            _feed.Take(_player);
            long start = Stopwatch.GetTimestamp();
            while (_idle.Count > 0)
            {
                _player.Mix(_mix);
                for (int i = 0; i < _mix.Length; i++)
                {
                    int v = (int)MathF.Round(Math.Clamp(_mix[i], -1f, 1f) * 32767f);
                    _pcm[2 * i] = (byte)v;
                    _pcm[2 * i + 1] = (byte)(v >> 8);
                }
                uint b = _idle.Pop();
                OpenAl.BufferData(b, OpenAl.FormatStereo16, _pcm, _pcm.Length, AudioMixer.SampleRate);
                OpenAl.QueueBuffer(_source, 1, ref b);
                _mixedBuffers++;
            }
            _slowestMixMs = Math.Max(_slowestMixMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Check("queueing");
        }
        OpenAl.GetSource(_source, OpenAl.SourceState, out int state);
        if (state != OpenAl.Playing) OpenAl.Play(_source);
        if (_device != IntPtr.Zero)
        {
            // A device without the disconnect extension leaves the value as it was: connected.
            int connected = 1;
            OpenAl.GetInteger(_device, OpenAl.Connected, 1, ref connected);
            if (connected == 0) throw new InvalidOperationException("device disconnected");
        }
    }

    private static void Check(string what)
    {
        int error = OpenAl.GetError();
        if (error != OpenAl.NoError) throw new InvalidOperationException($"OpenAL error 0x{error:X} {what}");
    }
}
