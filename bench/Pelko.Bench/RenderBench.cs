using System.Numerics;
using Pelko.Desktop;
using Pelko.Desktop.Audio;
using Pelko.Desktop.Window;
using Pelko.Engine;
using Pelko.Game.Stage;
using Pelko.Game.Stage.Art;

namespace Pelko.Bench;

/// <summary>
/// Draws a busy stage in the real window (the backdrop, 300 sprites, 50 texts) and reports the draw time per frame,
/// the draw calls and the managed bytes allocated per frame once warm, and how long the art takes to build at start-up. Needs a display (run it under Xvfb on a server).
/// </summary>
public static class RenderBench
{
    private const int Sprites = 300, Texts = 50, Frames = 600;

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display; run it under xvfb-run");
            return;
        }
        // Drawing and packing every picture happens once, at start-up.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var art = StageArt.Shared;
        var built = System.Diagnostics.Stopwatch.GetElapsedTime(start);
        Console.WriteLine($"render: stage art drawn and packed in {built.TotalMilliseconds:F1} ms ({art.Pages.Count} atlas page(s))");

        var services = GameServices.ForTests(seed: 7);
        services.ThrowOnErrors = false;
        var runner = new StageRunner(services, Build);
        var stats = new FrameStats { WarmupFrames = 120 };
        var options = new LaunchOptions { Window = (1280, 720), Frames = Frames + 120 };
        int code = WindowHost.Run(options, runner, new NoAudio(), null, stats);
        if (code != 0)
        {
            Console.WriteLine($"render: the window run failed with exit code {code}");
            return;
        }
        double ms = stats.Frames == 0 ? 0 : stats.DrawSeconds / stats.Frames * 1000.0;
        Console.WriteLine($"render: {stats.WorldItems} world items, {stats.Texts} texts at 1280x720");
        Console.WriteLine($"render: draw {ms:F3} ms per frame (max {stats.MaxDrawSeconds * 1000.0:F3} ms) over {stats.Frames} frames");
        Console.WriteLine($"render: {stats.DrawCalls} draw calls per frame");
        Console.WriteLine($"render: {(stats.Frames == 0 ? 0 : stats.AllocatedBytes / stats.Frames)} bytes allocated per frame once warm ({stats.AllocatedBytes} in all)");
    }

    // The real backdrop plus moving, tinted, mirrored sprites from the atlas and changing-position texts, as a full fight would show.
    private static void Build(Scene scene)
    {
        SceneryBuilder.Build(scene);
        var art = StageArt.Shared;
        string[] names = { "hero_stand", "xp_crystal_2", "coin_icon", "gun1", "gun5", "lamp_on", "xp_crystal_4", "gun7" };
        var rng = new GameRandom(3);
        for (int i = 0; i < Sprites; i++)
        {
            var o = scene.Create("s" + i);
            o.LocalPosition = new Vector3(rng.Range(-7f, 7f), rng.Range(-3.8f, 4.5f), rng.Range(-1f, 1f));
            if (i % 3 == 0) o.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = art.Sprite(names[i % names.Length]);
            r.Color = new Colour(1f, rng.Range(0.6f, 1f), rng.Range(0.6f, 1f));
            o.AddComponent<Drift>();
        }
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Texts; i++)
        {
            var t = scene.Create("t" + i, canvas);
            t.LocalPosition = new Vector3(-8f + (i % 10) * 1.75f, 4f - (i / 10) * 1.5f, 0f);
            var text = t.AddComponent<UiText>();
            text.Text = i % 2 == 0 ? "Score 1234" : "Уровень 7";
            text.FontSize = 0.3f;
        }
    }

    private sealed class Drift : Component
    {
        private float _phase;

        protected internal override void OnTick()
        {
            _phase += Time.DeltaTime;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = new Vector3(p.X + MathF.Sin(_phase) * 0.01f, p.Y, p.Z);
        }
    }

    private sealed class NoAudio : IAudioOutput
    {
        public void AfterFrame(float realDelta) { }

        public void Dispose() { }
    }
}
