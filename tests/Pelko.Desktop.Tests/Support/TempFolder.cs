namespace Pelko.Desktop.Tests.Support;

/// <summary>A fresh folder under the system's temp folder for one test class, removed on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    /// <summary>A path inside the folder.</summary>
    public string In(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A game still closing may hold a file open for a moment: a leftover temp folder is no reason to fail a test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
