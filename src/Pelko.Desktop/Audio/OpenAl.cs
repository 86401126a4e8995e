using System.Runtime.InteropServices;

namespace Pelko.Desktop.Audio;

/// <summary>The few OpenAL calls the mixing thread makes itself, on the library and context MonoGame has opened.</summary>
/// <remarks>MonoGame's streaming instance keeps its queue in managed state that the game thread's frame updates, so a
/// second thread must not touch it; and MonoGame takes every source of its context for its own pool. The mixing thread
/// therefore makes a second context on MonoGame's device and makes it current for itself alone
/// (ALC_EXT_thread_local_context, which OpenAL Soft has): the device mixes both contexts together.</remarks>
internal static class OpenAl
{
    private const string Lib = "openal";

    public const int NoError = 0;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int FormatStereo16 = 0x1103;
    public const int Connected = 0x313;

    [DllImport(Lib, EntryPoint = "alGetError")]
    public static extern int GetError();

    [DllImport(Lib, EntryPoint = "alGenSources")]
    public static extern void GenSources(int n, out uint source);

    [DllImport(Lib, EntryPoint = "alDeleteSources")]
    public static extern void DeleteSources(int n, ref uint source);

    [DllImport(Lib, EntryPoint = "alGenBuffers")]
    public static extern void GenBuffers(int n, [Out] uint[] buffers);

    [DllImport(Lib, EntryPoint = "alDeleteBuffers")]
    public static extern void DeleteBuffers(int n, uint[] buffers);

    [DllImport(Lib, EntryPoint = "alBufferData")]
    public static extern void BufferData(uint buffer, int format, byte[] data, int size, int frequency);

    [DllImport(Lib, EntryPoint = "alSourceQueueBuffers")]
    public static extern void QueueBuffer(uint source, int n, ref uint buffer);

    [DllImport(Lib, EntryPoint = "alSourceUnqueueBuffers")]
    public static extern void UnqueueBuffer(uint source, int n, ref uint buffer);

    [DllImport(Lib, EntryPoint = "alGetSourcei")]
    public static extern void GetSource(uint source, int parameter, out int value);

    [DllImport(Lib, EntryPoint = "alSourcePlay")]
    public static extern void Play(uint source);

    [DllImport(Lib, EntryPoint = "alSourceStop")]
    public static extern void Stop(uint source);

    [DllImport(Lib, EntryPoint = "alcGetCurrentContext")]
    public static extern IntPtr CurrentContext();

    [DllImport(Lib, EntryPoint = "alcGetContextsDevice")]
    public static extern IntPtr ContextsDevice(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcGetIntegerv")]
    public static extern void GetInteger(IntPtr device, int parameter, int size, ref int value);

    [DllImport(Lib, EntryPoint = "alcIsExtensionPresent")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool IsExtensionPresent(IntPtr device, string name);

    [DllImport(Lib, EntryPoint = "alcCreateContext")]
    public static extern IntPtr CreateContext(IntPtr device, IntPtr attributes);

    [DllImport(Lib, EntryPoint = "alcDestroyContext")]
    public static extern void DestroyContext(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcSetThreadContext")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool SetThreadContext(IntPtr context);
}
