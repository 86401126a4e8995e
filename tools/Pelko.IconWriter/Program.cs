using Pelko.IconWriter;

// pelko-icon-writer DIR: writes DIR/pelko.png (256 pixels) and DIR/pelko.ico, leaving files that are already the same alone.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pelko.IconWriter DIR");
    return 2;
}
Directory.CreateDirectory(args[0]);
Write(Path.Combine(args[0], "pelko.png"), IconFiles.Png(8));
Write(Path.Combine(args[0], "pelko.ico"), IconFiles.Ico());
return 0;

// An unchanged file keeps its time, so a build that depends on it is not redone.
static void Write(string path, byte[] bytes)
{
    if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
    File.WriteAllBytes(path, bytes);
}
