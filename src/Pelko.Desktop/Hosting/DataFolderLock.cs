using Pelko.Engine;

namespace Pelko.Desktop.Hosting;

/// <summary>One game per data folder: an advisory lock on pelko.lock, held for the whole run. The system lets go of
/// it when the process ends in any way, so a game that was killed never blocks the next one.</summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "pelko.lock";

    /// <summary>The reason <see cref="TryTake"/> gives when another game holds the lock.</summary>
    public const string InUse = "in use";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null with the reason when another game holds it or it cannot be taken.</summary>
    public static DataFolderLock? TryTake(string folder, out string reason)
    {
        reason = "";
        string path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            // Anything else at the name (a link, a pipe, a folder) is set aside: the lock is only ever our own file.
            if (RegularFile.InTheWay(path)) RegularFile.SetAside(path);
            file = RegularFile.OpenOwn(path, append: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // On Windows the runtime refuses a second open outright: another game has it.
            if (!OperatingSystem.IsLinux() && File.Exists(path) && e is IOException && e.HResult == unchecked((int)0x80070020))
            {
                reason = InUse;
                return null;
            }
            reason = e.Message;
            return null;
        }
        if (!RegularFile.TryLock(file))
        {
            file.Dispose();
            reason = InUse;
            return null;
        }
        // The holder's process id, for a player who wonders which game it is.
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException) { }
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();
}
