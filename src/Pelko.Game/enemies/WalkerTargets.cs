namespace Pelko.Game;

/// <summary>What every walker looks up when it is created: the hero it chases and the attack button it watches.</summary>
internal static class WalkerTargets
{
    /// <summary>The hero's object and controller and the attack button's state; null where the stage lacks one.</summary>
    public static void Find(Scene scene, out SceneObject? player, out ControllerScript? hero, out AttackScr? attack)
    {
        player = scene.Find(SceneNames.Hero);
        hero = player?.GetComponent<ControllerScript>();
        attack = scene.Find<AttackScr>(SceneNames.AttackButton);
    }
}
