using Pelko.Engine;
using Pelko.Game;

namespace Pelko.RunFinder;

/// <summary>The few stage objects the finder watches every frame, looked up once per stage load rather than by name each frame.</summary>
internal sealed class StageView
{
    private Scene? _scene;
    private SceneObject? _hero, _spawn, _finishPanel, _stone;
    private ControllerScript? _controller;
    private magicStoneWeaponScr? _launcher;

    /// <summary>The hero's controller while the hero is on stage (null once it has died).</summary>
    public ControllerScript? Hero(Scene scene) => Of(scene)._hero is { ActiveInHierarchy: true } ? _controller : null;

    public int Kills(Scene scene) => Of(scene)._spawn?.GetComponent<SpawnScr>()?.kills ?? 0;

    public bool RunEndShown(Scene scene) => Of(scene)._finishPanel is { ActiveInHierarchy: true };

    /// <summary>True unless the magic stone is on and still reloading.</summary>
    public bool StoneReady(Scene scene) => Of(scene)._stone is not { ActiveInHierarchy: true } || (_launcher?.isAttacked ?? true);

    private StageView Of(Scene scene)
    {
        if (ReferenceEquals(scene, _scene)) return this;
        _scene = scene;
        _hero = Named(scene, SceneNames.Hero);
        _controller = _hero?.GetComponent<ControllerScript>();
        _spawn = Named(scene, SceneNames.SpawnPoint);
        _finishPanel = Named(scene, "FinishGamePanel");
        _stone = Named(scene, "gun7");
        _launcher = _stone?.GetComponent<magicStoneWeaponScr>();
        return this;
    }

    // Active or not: the panel and the weapon are switched on and off during the run.
    private static SceneObject? Named(Scene scene, string name)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name) return objects[i];
        return null;
    }
}
