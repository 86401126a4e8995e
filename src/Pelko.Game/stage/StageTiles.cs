using System.Numerics;
using Pelko.Engine;
using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>Covers a strip with copies of one picture, as floors and walls are drawn.</summary>
internal static class StageTiles
{
    /// <summary>Lays copies of a sprite side by side under a parent, along x (or y) from one end to the other.</summary>
    public static void Fill(SceneObject parent, string sprite, float from, float to, bool vertical, int sortingOrder = 0)
    {
        var art = StageArt.Shared.Sprite(sprite);
        float step = (vertical ? art.Height : art.Width) / art.PixelsPerUnit;
        if (step <= 0f) return;
        int i = 0;
        for (float at = from + step / 2f; at - step / 2f < to; at += step, i++)
        {
            var tile = parent.CreateChild(sprite + "_" + i);
            tile.LocalPosition = vertical ? new Vector3(0f, at, 0f) : new Vector3(at, 0f, 0f);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = art;
            r.SortingOrder = sortingOrder;
        }
    }

    /// <summary>A plain coloured box of a size in stage units, drawn with the one-pixel white picture.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 worldCentre, Vector2 size, Colour colour, int sortingOrder = 0)
    {
        var white = StageArt.Shared.Sprite("white");
        var box = parent.CreateChild(name);
        box.Position = worldCentre;
        var unit = white.Size;
        box.LocalScale = new Vector3(size.X / unit.X, size.Y / unit.Y, 1f);
        var r = box.AddComponent<SpriteRenderer>();
        r.Sprite = white;
        r.Color = colour;
        r.SortingOrder = sortingOrder;
        return box;
    }
}
