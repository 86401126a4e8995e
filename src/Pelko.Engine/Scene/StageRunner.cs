namespace Pelko.Engine;

/// <summary>Hosts the stage: builds it, runs its frames, reloads it on request and flushes the store after every frame.</summary>
public sealed class StageRunner
{
    private readonly Action<Scene> _build;

    public StageRunner(GameServices services, Action<Scene> build)
    {
        Services = services;
        _build = build;
        Scene = Load();
    }

    /// <summary>Store, random source, log and platform.</summary>
    public GameServices Services { get; }

    /// <summary>The stage now running.</summary>
    public Scene Scene { get; private set; }

    /// <summary>Input handed to every stage load.</summary>
    public IFrameInput? Input
    {
        get => _input;
        set
        {
            _input = value;
            Scene.Input = value;
        }
    }
    private IFrameInput? _input;

    /// <summary>Frames run since start, across reloads.</summary>
    public long Frames { get; private set; }

    /// <summary>Real seconds run since start, across reloads.</summary>
    public double RealSeconds { get; private set; }

    /// <summary>Errors caught in callbacks and routines, across reloads.</summary>
    public int ErrorCount => _earlierErrors + Scene.ErrorCount;
    private int _earlierErrors;

    /// <summary>Raised after each stage load, with the new scene.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Runs one frame, writes the store, and reloads the stage if it asked for it.</summary>
    public void RunFrame(float realDelta)
    {
        Scene.RunFrame(realDelta);
        Frames++;
        RealSeconds += Math.Clamp(realDelta, 0f, FrameTime.MaxFrame);
        Services.Store.EndFrame();
        if (Scene.ReloadRequested) Reload();
    }

    /// <summary>Unloads the stage and builds it afresh.</summary>
    public void Reload()
    {
        Scene.Unload();
        _earlierErrors += Scene.ErrorCount;
        Scene = Load();
        Loaded?.Invoke(Scene);
    }

    private Scene Load()
    {
        var scene = new Scene(Services) { Input = _input };
        _build(scene);
        Warmup.Start(scene);
        return scene;
    }
}
