namespace Pelko.Game;

/// <summary>Keeps a piece of cloth turned as the hero is, so it stays upright whatever its parent does.</summary>
public sealed class clothPhisicScr : Component
{
    /// <summary>The piece of cloth.</summary>
    public SceneObject? TheObj;
    /// <summary>The hero, whose turn the cloth copies.</summary>
    public SceneObject? HeroRotation;

    protected override void OnCreate() => HeroRotation = Scene.Find(SceneNames.Hero);

    protected override void OnTick()
    {
        if (TheObj == null || HeroRotation == null || !TheObj.Exists || !HeroRotation.Exists) return;
        TheObj.Rotation = HeroRotation.Rotation;
    }
}
