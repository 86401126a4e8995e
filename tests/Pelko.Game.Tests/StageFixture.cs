using Pelko.Engine;
using Pelko.Game.Stage;

namespace Pelko.Game.Tests;

/// <summary>The real stage in a headless runner with a fixed seed, stepped at 1/60 s.</summary>
internal sealed class StageFixture
{
    public const float Frame = 1f / 60f;

    private readonly bool _play;

    /// <summary>With <paramref name="play"/> the fixture starts play with the sun, the privacy policy already accepted.</summary>
    public StageFixture(int seed = 7, Action<SaveStore>? seedStore = null, bool play = true, Action<GameServices>? services = null)
    {
        _play = play;
        Log = new List<string>();
        Services = GameServices.ForTests(seed, Log);
        // The sun cannot start play under the first launch's policy card, so a fixture that plays is past it.
        if (play) Services.Store.SetInt(SavedKeys.isPrivacePolicy, 1);
        seedStore?.Invoke(Services.Store);
        services?.Invoke(Services);
        Runner = new StageRunner(Services, PelkoStage.Build);
        Frames(1);
        if (play) StartPlay();
    }

    public List<string> Log { get; }
    public GameServices Services { get; }
    public StageRunner Runner { get; }
    public Scene Scene => Runner.Scene;
    public SaveStore Store => Services.Store;

    public ControllerScript Hero => Get<ControllerScript>("sprites_Character");
    public Body HeroBody => Get<Body>("sprites_Character");
    public lvlSistem Counter => Get<lvlSistem>("xp_img");
    public SpawnScr Run => Get<SpawnScr>("SpawnPoint");
    public ForCamera CameraFx => Get<ForCamera>("CameraDynamic");

    public T Get<T>(string objectName) where T : class =>
        Scene.FindIncludingInactive(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}'");

    public UiButton Button(string name) => Get<UiButton>(name);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runner.RunFrame(Frame);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>Runs frames until the condition holds, at most a number of seconds; false if it never did.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60f; i++)
        {
            if (condition()) return true;
            Runner.RunFrame(Frame);
        }
        return condition();
    }

    public void Reload()
    {
        Runner.Reload();
        Frames(1);
        if (_play) StartPlay();
    }

    /// <summary>
    /// Every stage load opens paused: tap the sun at once, as a player in a hurry does. The opening's stopping ramp and
    /// the play ramp cancel step by step, so play runs at almost full speed from the first frame.
    /// </summary>
    public void StartPlay() => Tap("PauseButtonActive");

    /// <summary>Frames a whole time ramp and its overlay fade take, with a little to spare.</summary>
    public const int PauseRampFrames = 110;

    /// <summary>Presses and releases a button, as a tap does.</summary>
    public void Tap(string button)
    {
        var b = Button(button);
        b.Press();
        b.Release();
    }
}
