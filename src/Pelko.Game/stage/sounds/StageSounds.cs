using System.Diagnostics;

namespace Pelko.Game.Stage.Sounds;

/// <summary>All of the stage's sounds, synthesised once at start-up from short parameter sets.</summary>
public sealed class StageSounds
{
    // Stages can be built on several threads at once (parallel tests): rendering happens once, and the
    // stand-ins for unknown names are added under a lock.
    private static readonly Lazy<StageSounds> SharedSounds = new(() => new StageSounds(), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Dictionary<string, AudioClip> _clips = new();

    // The shared effects, then each area's own.
    private static readonly SoundRecipe[] Recipes = [.. SoundBook.All, .. EnemySounds.All, .. StoneSounds.All, .. CompanionSounds.All];

    private static SoundCache? _cache;

    /// <summary>Keeps the rendered sounds in a folder (the data folder's cache) for later launches; call before the
    /// first stage is built.</summary>
    public static void KeepIn(string folder, Log log) => _cache = SoundCache.For(folder, log);

    private StageSounds()
    {
        var watch = Stopwatch.StartNew();
        var cache = _cache;
        var rendered = cache?.TryLoad();
        FromCache = rendered != null && Matches(rendered);
        if (!FromCache)
        {
            rendered = RenderAll();
            cache?.Save(rendered);
        }
        // Two recipes of one name would leave one of them rendered but never heard.
        foreach (var clip in rendered!)
            if (!_clips.TryAdd(clip.Name, clip)) throw new InvalidOperationException($"two sounds are named '{clip.Name}'");
        RenderMilliseconds = watch.Elapsed.TotalMilliseconds;
    }

    private static AudioClip[] RenderAll()
    {
        var rendered = new AudioClip[Recipes.Length + 1];
        // Each sound has its own noise seed, so rendering them side by side gives the same samples every run. The
        // music is by far the longest, so it starts first (it is still kept last) and the effects fill in beside it.
        Parallel.For(0, rendered.Length, j =>
        {
            int i = j == 0 ? Recipes.Length : j - 1;
            if (i == Recipes.Length)
            {
                rendered[i] = MusicRenderer.Render(MainTheme.Score, 0.8f);
                return;
            }
            var clip = Render(Recipes[i]);
            // Pick-ups play at pitch 3.1: build the filtered high-pitch copies now, not on the first pick-up.
            clip.PrepareHighPitch();
            rendered[i] = clip;
        });
        return rendered;
    }

    /// <summary>True when kept clips are the recipes' own, in order (the music last); their high-pitch copies are
    /// built again, as a render does.</summary>
    private static bool Matches(AudioClip[] kept)
    {
        if (kept.Length != Recipes.Length + 1 || kept[^1].Name != MainTheme.Score.Name) return false;
        for (int i = 0; i < Recipes.Length; i++)
            if (kept[i].Name != Recipes[i].Name) return false;
        Parallel.For(0, Recipes.Length, i => kept[i].PrepareHighPitch());
        return true;
    }

    /// <summary>True when the sounds were read from the data folder's cache rather than rendered.</summary>
    public bool FromCache { get; }

    /// <summary>The sounds, rendered on first use and kept for the process.</summary>
    public static StageSounds Shared => SharedSounds.Value;

    /// <summary>How long rendering (or reading) every sound took.</summary>
    public double RenderMilliseconds { get; }

    /// <summary>Names of every synthesised clip.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_clips) return _clips.Keys.Where(n => !n.EndsWith('?')).ToList();
        }
    }

    /// <summary>A named clip; an unknown name gives a short silent clip.</summary>
    public AudioClip Clip(string name)
    {
        lock (_clips)
        {
            if (_clips.TryGetValue(name, out var c)) return c;
            c = new AudioClip(name + "?", new float[480], 48000);
            _clips[name] = c;
            return c;
        }
    }

    /// <summary>Renders one recipe to a mono clip at the mixer's rate.</summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        float seconds = recipe.LoopSeconds > 0 ? recipe.LoopSeconds : 0f;
        if (seconds == 0)
            foreach (var t in recipe.Tones) seconds = Math.Max(seconds, t.At + t.Length);
        var samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * ToneRenderer.Rate))];
        uint seed = ToneRenderer.Seed(recipe.Name);
        foreach (var tone in recipe.Tones) ToneRenderer.Render(tone, samples, 1, wrap: recipe.LoopSeconds > 0, ref seed);
        SoundScaling.Normalise(samples, recipe.Peak);
        return new AudioClip(recipe.Name, samples, ToneRenderer.Rate);
    }
}
