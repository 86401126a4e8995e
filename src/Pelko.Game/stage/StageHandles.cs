using Pelko.Engine;

namespace Pelko.Game.Stage;

/// <summary>The floor's body and the floor line's landing sounds.</summary>
public sealed record FloorHandle(SceneObject Floor, SoundGoundFall Landings);

/// <summary>The hero's object, its controller and its body's collider.</summary>
public sealed record HeroHandle(SceneObject Hero, ControllerScript Controller, BoxCollider Collider);

/// <summary>The interface canvas and its pause button (the sun), pressed once the panels are built.</summary>
public sealed record InterfaceHandle(SceneObject Canvas, UiButton PauseButton);

/// <summary>The counters on the interface and the "Panels" object with its pause controller.</summary>
public sealed record CountersHandle(lvlSistem Counter, SceneObject Panels, Pause Pause);

/// <summary>The companions the shop switches on: the mount, the helper's object and script, and the jumper mushroom.</summary>
public sealed record CompanionsHandle(SceneObject Mount, SceneObject Helper, UnknowHelperScr HelperScr, JumperMushScr Mushroom);
