using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The stage's purely visual backdrop: sky, two hill layers, the ground strip and the side walls' stone. No colliders,
/// no behaviour: this is the only picture of the floor and the walls, whose bodies <see cref="FloorAndWallsBuilder"/> adds.
/// </summary>
public static class SceneryBuilder
{
    /// <summary>Floor top in stage units: the ground strip's grass line sits on the floor collider's top.</summary>
    public const float FloorTop = FloorAndWallsBuilder.FloorTop;

    /// <summary>Inner faces of the side walls: the wall stone ends where the wall colliders begin.</summary>
    public const float WallX = FloorAndWallsBuilder.WallFace;

    /// <summary>Adds the backdrop objects under one "Backdrop" object, and hands on it and its sky and hills.</summary>
    public static BackdropHandle Build(Scene scene)
    {
        var art = StageArt.Shared;
        var root = scene.Create("Backdrop");
        // Depth: larger z is farther. Everything here lies behind the play plane, where the hero and enemies move;
        // the hills' feet sink below the floor line, so the sky never shows between the grass blades.
        float play = FloorAndWallsBuilder.PlayDepth;
        var sky = Piece(scene, root, "Sky", art.Sprite("sky"), new Vector3(0f, 0.3f, play + 60f));
        var far = Piece(scene, root, "HillsFar", art.Sprite("hills_far"), new Vector3(0f, FloorTop - 0.2f, play + 50f));
        var near = Piece(scene, root, "HillsNear", art.Sprite("hills_near"), new Vector3(0f, FloorTop - 0.5f, play + 40f));
        Piece(scene, root, "GroundStrip", art.Sprite("ground"), new Vector3(0f, FloorTop, play + 1f));

        var wall = art.Sprite("wall");
        float half = wall.Size.X / 2f;
        Piece(scene, root, "WallLeftArt", wall, new Vector3(-WallX - half, 0.5f, play + 1f));
        // The right wall is the left one turned about the vertical axis, so its mossy face points inwards too.
        var right = Piece(scene, root, "WallRightArt", wall, new Vector3(WallX + half, 0.5f, play + 1f));
        right.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return new BackdropHandle(root, sky, far, near);
    }

    private static SceneObject Piece(Scene scene, SceneObject root, string name, Sprite sprite, Vector3 position)
    {
        var o = scene.Create(name, root);
        o.LocalPosition = position;
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        return o;
    }
}
