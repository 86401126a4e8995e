/*
 * Builds the real stage and compares the edges of the floor and wall pictures with the edges of
 * their colliders, in world units. Pictures are found by sprite name and colliders by object name,
 * so renaming either breaks the link.
 */
using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Game.Tests.Stage;

/// <summary>The floor and the walls as built: drawn once, and drawn where their colliders are.</summary>
public class StageLayoutTests
{
    /// <summary>
    /// Half of one pixel at 16 pixels per unit, 0.03125 units: the tolerance for the edge
    /// comparisons.
    /// </summary>
    private const float HalfPixel = 0.5f / 16f;

    [Fact]
    public void The_ground_and_walls_are_drawn_once_with_the_grass_on_the_floor_top_and_the_stone_ending_at_the_wall_faces()
    {
        var runner = new StageRunner(GameServices.ForTests(), PelkoStage.Build);
        var scene = runner.Scene;
        var grounds = Drawing(scene, "ground");
        var walls = Drawing(scene, "wall");
        Assert.Single(grounds);
        Assert.Equal(2, walls.Count);

        var floor = scene.FindIncludingInactive("platform")!;
        var floorBox = floor.GetComponent<BoxCollider>()!;
        float floorTop = floor.Position.Y + floorBox.Offset.Y + floorBox.Size.Y / 2f;
        Assert.Equal(floorTop, GrassLine(grounds[0]), HalfPixel);

        foreach (var name in new[] { "wallL", "wallR" })
        {
            var wall = scene.FindIncludingInactive(name)!;
            var box = wall.GetComponent<BoxCollider>()!;
            // Taking the absolute value first lets one formula serve both sides: a box centred at
            // X -9 or 9 and 2 wide has its inner face 8 from the middle.
            float face = MathF.Abs(wall.Position.X + box.Offset.X) - box.Size.X / 2f;
            var art = walls.Find(r => MathF.Sign(r.Owner.Position.X) == MathF.Sign(wall.Position.X))
                ?? throw new Xunit.Sdk.XunitException($"no wall stone on the side of {name}");
            float inner = MathF.Abs(art.Owner.Position.X) - art.Sprite!.Size.X / 2f;
            Assert.Equal(face, inner, HalfPixel);
        }
    }

    private static List<SpriteRenderer> Drawing(Scene scene, string sprite)
    {
        var found = new List<SpriteRenderer>();
        foreach (var r in scene.All<SpriteRenderer>())
            if (r.Sprite?.Name == sprite) found.Add(r);
        return found;
    }

    // World height of the top of the first picture row that is solid all the way across: where the grass blades end.
    private static float GrassLine(SpriteRenderer r)
    {
        var s = r.Sprite!;
        for (int row = 0; row < s.Height; row++)
        {
            bool solid = true;
            for (int x = 0; x < s.Width && solid; x++) solid = s.Page.Pixels[(s.Y + row) * s.Page.Width + s.X + x] >> 24 != 0;
            // Rows count down from the picture's top, while the pivot is a fraction up from its
            // bottom. With height 32, pivot 0.5 and solid row 4, the line is 16 - 4 = 12 pixels
            // above the owner, or 0.75 units at 16 pixels per unit and scale 1.
            if (solid) return r.Owner.Position.Y + (s.Height * (1f - s.Pivot.Y) - row) / s.PixelsPerUnit * r.Owner.LocalScale.Y;
        }
        throw new Xunit.Sdk.XunitException("the ground picture has no solid row");
    }
}
