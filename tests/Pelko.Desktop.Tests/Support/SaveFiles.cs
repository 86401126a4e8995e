namespace Pelko.Desktop.Tests.Support;

/// <summary>Data folders for the game, seeded with a save file as an earlier launch would have left it.</summary>
internal static class SaveFiles
{
    /// <summary>A data folder whose save has the privacy policy accepted and the comic seen, so the run opens on the pause panel.</summary>
    public static string PolicyAccepted(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "save.json"),
            """{"version": 1, "ints": {"isPrivacePolicy": 1, "WhatEpisode": 1}, "floats": {}}""");
        return folder;
    }
}
