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

    /// <summary>
    /// As <see cref="PolicyAccepted"/>, with the options a first start writes and the on-screen buttons set fully
    /// opaque (a first start shows them at 0.2), as a player would set them in the options.
    /// </summary>
    public static string ButtonsOpaque(string folder)
    {
        PolicyAccepted(folder);
        var (code, _, stderr) = GameProcess.Game(new[] { "--headless", "--frames", "3", "--seed", "1", "--data-dir", folder });
        if (code != 0) throw new InvalidOperationException("the first start failed: " + stderr);
        var path = Path.Combine(folder, "save.json");
        var save = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        save["floats"]!["ButtonsOpacity"] = 1f;
        // Edited by hand, as a player may: a save without its checksum loads as it is.
        save.Remove("checksum");
        File.WriteAllText(path, save.ToJsonString());
        return folder;
    }
}
