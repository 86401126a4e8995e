using Pelko.Game.Stage.Art;

namespace Pelko.Game.Stage;

/// <summary>
/// The camera rig: a centre point following the hero, a lead point ahead of it, the camera holder and the camera,
/// and the hallucination's colour wash in front of the camera.
/// </summary>
public static class CameraBuilder
{
    public static ForCamera Build(Scene scene, SceneObject hero, ControllerScript cs, SpawnScr run)
    {
        var centre = scene.Create("CameraCenterPoint");
        var lead = scene.Create(SceneNames.ParallaxReference);
        var holder = scene.Create(SceneNames.CameraDynamic);
        holder.Position = new Vector3(0f, 0.101f, 0f);
        var view = scene.Create(SceneNames.MainCamera, holder);
        var camera = view.AddComponent<Pelko.Engine.Camera>();
        camera.OrthographicSize = 4.6f; // each run opens zoomed in; play zooms out to 5
        camera.Background = new Colour(0.45f, 0.68f, 0.86f);

        var effects = holder.AddComponent<ForCamera>();
        effects.cam = camera;
        effects.SpawnScr = run;
        effects.Camera = view;
        effects.CamerRotShake = 0.35f;          // ten steps tip the view 3.5 degrees: felt, not dizzying
        effects.MagnitudeOfScreenShake = 1.5f;  // a weapon jolt moves the view about 0.065 units, 5 pixels at 720p

        var rig = centre.AddComponent<CenterPointAsCamera>();
        rig.cs = cs;
        rig.ThePntCam = lead;
        rig.FCam = holder;
        rig.Player = hero;
        rig.MoveEffect = 1f;          // the centre point follows the hero wholly; the holder takes a 30th of it
        rig.TheMagnitude = 1.5f;      // the lead sits 1.5 ahead and above: the view leans 0.05 toward the facing
        rig.TheMagnitudeSpeed = 0.06f; // 3 units/s for the lead point: a turn swings the view over about a second
        return effects;
    }

    /// <summary>The hallucination's colour wash: a full-view, see-through sheet in front of the camera, clear until used.</summary>
    public static void BuildHallucinationWash(Scene scene, ForCamera rig)
    {
        var overlay = scene.Create(SceneNames.ColorGalutinate, rig.Camera);
        // Just in front of the camera; 24 × 14 units covers the widest zoomed-out view.
        overlay.LocalPosition = new Vector3(0f, 0f, 1f);
        var wash = StageArt.Shared.Sprite("hallucination_wash");
        overlay.LocalScale = new Vector3(24f / wash.Size.X, 14f / wash.Size.Y, 1f);
        var sheet = overlay.AddComponent<SpriteRenderer>();
        sheet.Sprite = wash;
        sheet.Color = Colour.Clear;
        sheet.SortingOrder = 100;
    }
}
