using System.Numerics;
using Pelko.Engine;

namespace Pelko.Game.Tests.Run;

/// <summary>Notes when a clone of its template first runs, so a test can read the order and times of arrivals.</summary>
internal sealed class ArrivalStamp : Component
{
    // Held through a wrapper: cloning copies lists, but shares other objects.
    public ArrivalBook? Book;

    protected override void OnCreate() => Book?.Entries.Add((Owner.Name.Replace("(Clone)", ""), Time.GameTime));
}

internal sealed class ArrivalBook
{
    public readonly List<(string Name, double At)> Entries = new();
}

/// <summary>
/// A run driver alone with plain templates named after their letters: enough to watch the schedule
/// without enemies that walk or fight. Kills are given by hand.
/// </summary>
internal sealed class WaveFixture
{
    public readonly GameServices Services;
    public readonly Scene Scene;
    private readonly ArrivalBook _book = new();
    public List<(string Name, double At)> Arrivals => _book.Entries;
    public readonly List<string> Log = new();
    public SpawnScr Spawn = null!;

    public WaveFixture(int seed = 1, Action<SaveStore>? saved = null, Action<SpawnScr>? authored = null, bool hearts = false)
    {
        Services = GameServices.ForTests(seed, Log);
        Pelko.Game.Stage.Sounds.MixerLayout.Author(Services.Mixer);
        saved?.Invoke(Services.Store);
        Scene = new Scene(Services);
        var boss = Scene.Create("BossAndAttackSpawnPoint");
        boss.Position = new Vector3(0f, 9f, 44f);
        var point = Scene.Create("SpawnPoint");
        point.Position = new Vector3(6.5f, -3f, 44f);
        Spawn = point.AddComponent<SpawnScr>();
        Spawn.AnamyQ = Template("Q");
        Spawn.AnamyW = Template("W");
        Spawn.AnamyE = Template("E");
        Spawn.AnamyR = Template("R");
        Spawn.AnamyT = Template("T");
        Spawn.AnamyY = Template("Y");
        Spawn.AnamyU = Template("U");
        Spawn.AnamyWorm = Template("Worm");
        // Off unless asked for: every wave's opening may drop a heart, which would crowd the schedule's own arrivals.
        if (hearts) Spawn.Heart = Template("Heart");
        var bar = Scene.Create("UIBoss").AddComponent<UiImage>();
        bar.FillAmount = 0f;
        Spawn.UIBoss = bar;
        authored?.Invoke(Spawn);
    }

    public SceneObject Template(string name)
    {
        var t = new SceneObject(name);
        t.AddComponent<ArrivalStamp>().Book = _book;
        return t;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Scene.RunFrame(1f / 60f);
    }

    /// <summary>Lets the run's own first wave come and forgets it, so a test can set the counter freely.</summary>
    public void PastFirstWave()
    {
        Run(8f);
        Arrivals.Clear();
    }

    /// <summary>Kills given in one frame, as if that many enemies fell at once.</summary>
    public void Kill(int count = 1)
    {
        for (int i = 0; i < count; i++) Spawn.IsKill();
    }

    public string[] Names() => Arrivals.Select(a => a.Name).ToArray();
}
