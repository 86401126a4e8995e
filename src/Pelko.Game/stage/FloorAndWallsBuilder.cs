using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Stage;

/// <summary>The floor the hero stands on, the floor line with its landing sounds, and the two side walls.</summary>
public static class FloorAndWallsBuilder
{
    /// <summary>Top of the floor: a standing hero's centre sits about half its height above it.</summary>
    public const float FloorTop = -3.9f;

    /// <summary>Inner faces of the side walls; arrows stick at ±7.48 and sink up to 0.15 into them.</summary>
    public const float WallFace = 7.5f;

    /// <summary>Depth of the playfield: in front of the backdrop, behind nothing but the interface.</summary>
    public const float PlayDepth = StageDepth.Play;

    public static FloorHandle Build(Scene scene)
    {
        // The solid floor: two units deep so nothing tunnels through it, wider than the walls so corners are closed.
        var floor = scene.Create(SceneNames.Platform);
        floor.Position = new Vector3(0f, FloorTop - 1f, PlayDepth);
        floor.AddComponent<Body>().Kind = BodyKind.Static;
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector2(2f * WallFace + 4f, 2f);
        floorBox.Friction = 0.6f; // lets crystals and coins settle; the hero's own zero friction keeps its run unaffected
        // The ground strip and the walls' stone are drawn by the backdrop; these are the bodies only.

        // The floor line: a thin trigger on the floor's top where things landing and leaving are heard.
        var line = scene.Create(SceneNames.PlatformP);
        line.Tag = Tags.Ground;
        line.Position = new Vector3(0f, FloorTop, PlayDepth);
        line.AddComponent<Body>().Kind = BodyKind.Static;
        var zone = line.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(2f * WallFace, 0.2f);
        // Its top is the floor's top: a standing body still overlaps it (shapes touch within their 0.01 skins), but the
        // small lift of a knock-back leaves it, so a walker's knock-back lasts until it lands again.
        zone.Offset = new Vector2(0f, -0.1f);
        var sounds = line.AddComponent<SoundGoundFall>();
        sounds.SoundSourceFall = StageKit.Source(line, "footsteps", 1f);
        sounds.SoundSourceJ = StageKit.Source(line, "footsteps", 1f);
        sounds.SoundSourceFallBig = StageKit.Source(line, "enemies", 1f);
        sounds.SoundClipFall = StageSounds.Shared.Clip("land");
        sounds.SoundClipJ = StageSounds.Shared.Clip("jump");
        sounds.SoundClipFallBig = StageSounds.Shared.Clip("thud");

        Wall(scene, "wallL", -1f);
        Wall(scene, "wallR", 1f);
        return new FloorHandle(floor, sounds);
    }

    private static void Wall(Scene scene, string name, float side)
    {
        var wall = scene.Create(name);
        wall.Tag = Tags.Walls;
        // One unit thick, its inner face on the stage edge; tall enough that nothing jumps over it.
        wall.Position = new Vector3(side * (WallFace + 0.5f), 4f, PlayDepth);
        wall.AddComponent<Body>().Kind = BodyKind.Static;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector2(1f, 30f);
        box.Friction = 0f; // a hero pushing into the wall in the air must still fall
    }
}
