using Pelko.Desktop.Automation;
using Pelko.Engine;

namespace Pelko.Desktop.Tests.Soak;

/// <summary>A seeded player: runs, jumps and attacks in play, pauses now and then and looks into the shop, and
/// answers every panel (policy, death, end of game, rating, follow) with its own button after a moment's thought.
/// It presses only buttons that a finger could press: active and accepting, found by name, as the script does.</summary>
internal sealed class SoakBot : IFrameInput
{
    /// <summary>Panel buttons in the order a player answers them; the first that accepts is tapped.</summary>
    private static readonly string[] Answers =
    {
        "PolicyAccept", "NextComicBtn", "AdvertCloseBtn", "CloseRateBtn", "CloseInstaBtn", "FinishGameBtn", "CloseBtnForShopAndOtherCANVAS", "RestartBtn",
    };

    private readonly Random _random;
    private readonly List<UiButton> _tapped = new();
    private UiButton? _held;
    private double _now;
    private double _holdUntil;
    private double _thinkUntil = -1;
    private double _nextPause;
    private double _resumeAt = -1;

    public SoakBot(int seed)
    {
        _random = new Random(seed);
        _nextPause = 30 + _random.NextDouble() * 60;
    }

    public int Taps { get; private set; }
    public int Pauses { get; private set; }
    public int Restarts { get; private set; }
    public int ShopVisits { get; private set; }

    public void Poll(Scene scene)
    {
        for (int i = 0; i < _tapped.Count; i++)
            if (_tapped[i].Exists) _tapped[i].Release();
        _tapped.Clear();
        _now += scene.Time.UnscaledDeltaTime;

        var answer = FirstAccepting(scene, Answers);
        if (answer != null)
        {
            LetGo();
            if (Thought())
            {
                if (answer.Owner.Name == "RestartBtn") Restarts++;
                Tap(answer);
            }
            return;
        }

        bool playing = scene.Time.TimeScale > 0.5f;
        var pause = Accepting(scene, "PauseButtonActive");
        if (!playing)
        {
            LetGo();
            // Stopped: the sun at a stage's start, or the bot's own pause. Sometimes the shop first, then play on.
            if (_resumeAt < 0) _resumeAt = _now + 2.0 + _random.NextDouble() * 2.0;
            if (_now < _resumeAt) return;
            var shop = Accepting(scene, "ToShopBtn");
            if (shop != null && _random.Next(4) == 0)
            {
                ShopVisits++;
                Tap(shop);
                _resumeAt = _now + 2.0;
                return;
            }
            if (pause != null)
            {
                Tap(pause);
                _resumeAt = -1;
            }
            return;
        }
        _resumeAt = -1;

        if (_now >= _nextPause && pause != null)
        {
            LetGo();
            Pauses++;
            Tap(pause);
            _nextPause = _now + 40 + _random.NextDouble() * 80;
            return;
        }
        Move(scene);
        if (_random.Next(45) == 0) TapNamed(scene, "BtnJump");
        // The bow looses while attack is held: a player keeps a thumb on it, lifting it now and then.
        if (_attack == null || !_attack.Exists)
        {
            _attack = Accepting(scene, "Attack");
            _attack?.Press();
        }
        else if (_random.Next(90) == 0)
        {
            _attack.Release();
            _attack = null;
        }
    }

    private UiButton? _attack;

    private void Move(Scene scene)
    {
        if (_now < _holdUntil) return;
        if (_held != null && _held.Exists) _held.Release();
        _held = null;
        int choice = _random.Next(20);
        string? direction;
        if (choice < 13)
        {
            // Turn to the nearest enemy on screen with a short step, as a player aims the bow.
            direction = NearestEnemySide(scene);
            _holdUntil = _now + 0.08 + _random.NextDouble() * 0.1;
        }
        else
        {
            direction = choice < 17 ? (_random.Next(2) == 0 ? "BtnLeft" : "BtnRight") : null;
            _holdUntil = _now + 0.2 + _random.NextDouble() * 0.8;
        }
        if (direction == null) return;
        var b = Accepting(scene, direction);
        if (b == null) return;
        b.Press();
        _held = b;
    }

    private static string? NearestEnemySide(Scene scene)
    {
        var hero = scene.Find("sprites_Character");
        if (hero == null) return null;
        float best = float.MaxValue, side = 0f;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag != "DmgOBJ_forAnem" || !o.ActiveInHierarchy) continue;
            float dx = o.Position.X - hero.Position.X;
            if (MathF.Abs(dx) < best)
            {
                best = MathF.Abs(dx);
                side = dx;
            }
        }
        return best == float.MaxValue ? null : side < 0 ? "BtnLeft" : "BtnRight";
    }

    private void LetGo()
    {
        if (_held != null && _held.Exists) _held.Release();
        _held = null;
        if (_attack != null && _attack.Exists) _attack.Release();
        _attack = null;
    }

    // A panel is answered a little while after it appears, not in the frame it does.
    private bool Thought()
    {
        if (_thinkUntil < 0) _thinkUntil = _now + 0.4 + _random.NextDouble();
        if (_now < _thinkUntil) return false;
        _thinkUntil = -1;
        return true;
    }

    private void TapNamed(Scene scene, string name)
    {
        var b = Accepting(scene, name);
        if (b != null) Tap(b);
    }

    private void Tap(UiButton b)
    {
        b.Press();
        _tapped.Add(b);
        Taps++;
    }

    private UiButton? FirstAccepting(Scene scene, string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (Accepting(scene, names[i]) is { } b) return b;
        return null;
    }

    private readonly ScreenButtons _screen = new();

    private UiButton? Accepting(Scene scene, string name)
    {
        if (_screen.NewStage(scene))
        {
            _held = null;
            _attack = null;
        }
        return _screen.Accepting(scene, name);
    }
}
