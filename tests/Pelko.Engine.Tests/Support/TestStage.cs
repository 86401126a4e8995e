using Pelko.Engine;

namespace Pelko.Engine.Tests.Support;

/// <summary>A scene on test services, stepped with a chosen frame time.</summary>
internal sealed class TestStage
{
    public TestStage(int seed = 1)
    {
        Services = GameServices.ForTests(seed, Log);
        Scene = new Scene(Services);
    }

    public List<string> Log { get; } = new();

    public GameServices Services { get; }

    public Scene Scene { get; }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Scene.RunFrame(FrameTime.PhysicsStep);
    }

    /// <summary>Runs frames of the headless frame time.</summary>
    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Scene.RunFrame(dt);
    }
}
