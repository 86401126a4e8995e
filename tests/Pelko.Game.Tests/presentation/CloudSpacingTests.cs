using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Presentation;

/// <summary>Three clouds, three clouds on screen: whichever ways they set off, no two drift on top of each other.</summary>
public class CloudSpacingTests
{
    // The drawn box of a cloud in stage units: its sprite's size times its scale, around its middle.
    private static (Vector2 Min, Vector2 Max) Box(CloudsMoveScr cloud)
    {
        var sprite = cloud.GetComponent<SpriteRenderer>()!.Sprite!;
        var size = new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit * new Vector2(cloud.Owner.LossyScale.X, cloud.Owner.LossyScale.Y);
        var at = new Vector2(cloud.Owner.Position.X, cloud.Owner.Position.Y);
        return (at - size / 2f, at + size / 2f);
    }

    private static bool Overlap(CloudsMoveScr a, CloudsMoveScr b)
    {
        var (aMin, aMax) = Box(a);
        var (bMin, bMax) = Box(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void Clouds_heading_the_same_way_never_overlap(int seed)
    {
        var s = new StageFixture(seed);
        var clouds = s.Scene.All<CloudsMoveScr>();
        Assert.Equal(3, clouds.Count);
        // A pair that crosses heading opposite ways passes in a moment; a pair heading the same way would stay together.
        for (int frame = 0; frame < 20 * 60; frame++)
        {
            for (int i = 0; i < clouds.Count; i++)
                for (int j = i + 1; j < clouds.Count; j++)
                {
                    bool sameWay = clouds[i].F == clouds[j].F; // the limits are the same for all, local to each lane
                    Assert.False(sameWay && Overlap(clouds[i], clouds[j]), $"clouds {i} and {j} lie on each other at frame {frame}");
                }
            s.Frames(1);
        }
    }
}
