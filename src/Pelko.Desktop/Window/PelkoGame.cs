using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pelko.Desktop.Audio;
using Pelko.Desktop.Fonts;
using Pelko.Desktop.Hosting;
using Pelko.Desktop.Input;
using Pelko.Desktop.Rendering;
using Pelko.Engine;

namespace Pelko.Desktop.Window;

/// <summary>The MonoGame game: runs one stage frame per drawn frame with the real frame time, then draws the world and the interface.</summary>
public sealed class PelkoGame : Microsoft.Xna.Framework.Game
{
    private readonly LaunchOptions _options;
    private readonly Task<StageRunner> _stage;
    private readonly IFrameInput? _script;
    private StageRunner _runner = null!;
    private readonly IAudioOutput _audio;
    private readonly DeviceInput _devices;
    private readonly ButtonGlyphs _glyphs;
    private readonly DesktopSession? _session;
    private readonly WindowState _startState;
    private Point _windowedPosition;
    private readonly GraphicsDeviceManager _graphics;
    private readonly byte[] _fontFile;
    private FrameRenderer? _renderer;
    private RenderTarget2D? _shot;
    private bool _fullscreenKeysDown;
    private bool _limitReached;
    private Point _windowedSize;

    private readonly FrameStats? _stats;
    private long _allocatedAtUpdate;
    private long _lastUpdateStart;
    private long _updateStart;
    private double _updateSeconds;

    public PelkoGame(LaunchOptions options, StageRunner runner, IAudioOutput audio, IFrameInput? script, byte[] fontFile, FrameStats? stats = null,
        DesktopSession? session = null)
        : this(options, Task.FromResult(runner), audio, script, fontFile, stats, session)
    {
    }

    /// <summary>A game whose stage is still being built (on another thread, while the window opens); it is waited
    /// for when the window has its graphics device.</summary>
    public PelkoGame(LaunchOptions options, Task<StageRunner> stage, IAudioOutput audio, IFrameInput? script, byte[] fontFile, FrameStats? stats = null,
        DesktopSession? session = null)
    {
        _session = session;
        var bindings = session?.Bindings ?? KeyBindings.Default;
        _devices = new DeviceInput(bindings, session?.MenuKeys);
        _glyphs = new ButtonGlyphs(bindings);
        _startState = session == null ? WindowState.Default : WindowState.FromSettings(session.Settings);
        _stats = stats;
        _options = options;
        _stage = stage;
        _script = script;
        _audio = audio;
        _fontFile = fontFile;

        // --window and --fullscreen win over the size and mode the last launch left.
        var (w, h) = options.Window ?? (_startState.Width, _startState.Height);
        _windowedSize = new Point(Math.Max(64, w), Math.Max(64, h));
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            SynchronizeWithVerticalRetrace = true,
            // Borderless desktop fullscreen: no mode switch, quick to toggle.
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Pelko";
        Window.ClientSizeChanged += OnClientSizeChanged;
        Deactivated += (_, _) =>
        {
            _devices.FocusLost();
            // A game left in the background may be closed without a word: what it saved is on disk first.
            _runner?.Services.Store.Flush();
        };
    }

    /// <summary>The process exit code once the game has stopped.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int LastDrawCalls { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        WindowIcon.TrySet(Window.Handle);
        _mouseButtons = SdlMouseButtons.TryInstall();
        _devices.MouseButtons = _mouseButtons;
        _presses = SdlPresses.TryInstall();
        _devices.Presses = _presses;
        // Going fullscreen waits for the first update: the window must be shown before it can be resized.
        _fullscreenPending = _options.Fullscreen || (_options.Window == null && _startState.Fullscreen);
        if (_session != null && _options.Window == null) PlaceWindow();
        // Smaller than this is no window to play in; a size asked for on the command line is still given.
        SdlDisplays.SetMinimumSize(Window.Handle, Math.Min(WindowState.MinWidth, _windowedSize.X), Math.Min(WindowState.MinHeight, _windowedSize.Y));
        _windowedPosition = Window.Position;
    }

    // The remembered size and place, moved back onto a monitor when it would open off every screen.
    private void PlaceWindow()
    {
        var (bounds, _) = WindowPlacement.Place(_startState, SdlDisplays.Monitors());
        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _windowedSize = new Point(bounds.Width, bounds.Height);
            _graphics.ApplyChanges();
        }
        Window.Position = new Point(bounds.X, bounds.Y);
    }

    // What the next launch should open with.
    private void SaveWindowState()
    {
        if (_session == null) return;
        bool full = _graphics.IsFullScreen;
        var size = full ? _windowedSize : new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
        var at = full ? _windowedPosition : Window.Position;
        if (size.X <= 0 || size.Y <= 0) return;   // minimised: keep what the file says
        var state = new WindowState(size.X, size.Y, at.X, at.Y, full, SdlDisplays.MonitorOf(Window.Handle));
        // A place the next launch would have to move back onto a screen is not worth keeping.
        var monitors = SdlDisplays.Monitors();
        var placed = WindowPlacement.Place(state, monitors).Bounds;
        bool onScreen = monitors.Count == 0 || (placed.X == at.X && placed.Y == at.Y);
        DesktopSettings.Update(_session.DataDir, state.ToSettings(onScreen), _session.Log);
    }

    protected override void LoadContent()
    {
        _runner = _stage.GetAwaiter().GetResult();
        IFrameInput live = _script == null ? _devices : new CompositeInput(_devices, _script);
        _runner.Input = _session?.Input(live) ?? live;
        // The atlas is uploaded now, so the first frame does not stall on it.
        var pages = ScenePages.Find(_runner.Scene);
        _renderer = new FrameRenderer(GraphicsDevice, _fontFile, pages, ScenePages.WhitePixel(pages)) { Glyphs = _glyphs };
        _renderer.Focus.Keys = _devices.Focus;
    }

    private bool _fullscreenPending;
    private SdlMouseButtons? _mouseButtons;
    private SdlPresses? _presses;

    protected override void Update(GameTime gameTime)
    {
        if (_fullscreenPending)
        {
            _fullscreenPending = false;
            ToggleFullscreen();
        }
        if (_stats != null)
        {
            // A frame's length runs from one update to the next: work, drawing and the wait for the screen.
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_lastUpdateStart != 0) _stats.FrameEnded(System.Diagnostics.Stopwatch.GetElapsedTime(_lastUpdateStart, now).TotalSeconds);
            _lastUpdateStart = now;
            _allocatedAtUpdate = GC.GetAllocatedBytesForCurrentThread();
        }
        _updateStart = System.Diagnostics.Stopwatch.GetTimestamp();
        HandleFullscreenKeys();
        HandleQuit();
        var pp = GraphicsDevice.PresentationParameters;
        _devices.Box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _devices.WindowActive = IsActive;

        // The buttons wear the look of the device used last; the cursor shows only for pointer play.
        _glyphs.Look = _devices.Look;
        if (_renderer != null) _renderer.Focus.Look = _devices.Look;
        bool pointerPlay = _devices.Look == InputLook.Touch;
        if (IsMouseVisible != pointerPlay) IsMouseVisible = pointerPlay;
        if (!_graphics.IsFullScreen && Window.ClientBounds.Width > 0) _windowedPosition = Window.Position;

        float realDelta = (float)gameTime.ElapsedGameTime.TotalSeconds;
        var tape = _session?.Tape;
        if (tape != null)
        {
            // A replay ends with its recording; until then it runs the recorded steps, not the clock's.
            if (tape.Ended)
            {
                _limitReached = true;
                base.Update(gameTime);
                return;
            }
            realDelta = tape.Delta(realDelta);
        }
        _runner.RunFrame(realDelta);
        _audio.AfterFrame(realDelta);
        _updateSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(_updateStart).TotalSeconds;

        if ((_options.Frames > 0 && _runner.Frames >= _options.Frames) ||
            (_options.Seconds > 0 && _runner.RealSeconds >= _options.Seconds) || Automation.StopSignal.Requested)
            _limitReached = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (w <= 0 || h <= 0)
        {
            // Minimised: nothing to draw into, but a run that reached its limit still ends.
            if (_limitReached) Exit();
            return;
        }
        bool toTarget = _options.ScreenshotPath != null;
        if (toTarget && (_shot == null || _shot.Width != w || _shot.Height != h))
        {
            _shot?.Dispose();
            _shot = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        var frame = _renderer!;
        long drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        frame.ResetCounters();
        if (toTarget)
        {
            GraphicsDevice.SetRenderTarget(_shot);
            DrawFrame(frame, w, h);
            GraphicsDevice.SetRenderTarget(null);
            frame.Blit(_shot!, w, h);
        }
        else DrawFrame(frame, w, h);
        LastDrawCalls = (int)GraphicsDevice.Metrics.DrawCount;
        _stats?.Record(System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds, LastDrawCalls, frame.WorldItems, frame.Texts,
            GC.GetAllocatedBytesForCurrentThread() - _allocatedAtUpdate);
        base.Draw(gameTime);
        _stats?.WorkMeasured(_updateSeconds, System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds);
        _stats?.FirstFrameShown();

        if (_limitReached)
        {
            SaveScreenshot();
            Exit();
        }
    }

    /// <summary>Shown while progress cannot be written, so that a player knows before closing the game.</summary>
    public const string SaveFailingNotice = "Progress cannot be saved right now (see pelko.log)";

    private void DrawFrame(FrameRenderer frame, int w, int h)
    {
        frame.Draw(_runner.Scene, w, h);
        if (_runner.Services.Store.WriteFailing) frame.DrawNotice(SaveFailingNotice, w, h);
    }

    // Closing the window also ends the run: the last frame drawn is still saved, and the save itself is written by
    // the caller once the loop has stopped.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        SaveScreenshot();
        SaveWindowState();
        base.OnExiting(sender, args);
    }

    private bool _shotSaved;

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath == null || _shot == null || _shotSaved) return;
        _shotSaved = true;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(_options.ScreenshotPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var file = File.Create(_options.ScreenshotPath);
            _shot.SaveAsPng(file, _shot.Width, _shot.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pelko: cannot write the screenshot {_options.ScreenshotPath}: {e.Message}");
            ExitCode = 1;
        }
    }

    // Ctrl+Q or the pause menu's Quit button: the run ends as if the window were closed.
    private void HandleQuit()
    {
        var k = Keyboard.GetState();
        bool ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
        if ((ctrl && k.IsKeyDown(Keys.Q) && IsActive) || _session?.QuitRequested == true) _limitReached = true;
    }

    private void HandleFullscreenKeys()
    {
        var k = Keyboard.GetState();
        bool alt = k.IsKeyDown(Keys.LeftAlt) || k.IsKeyDown(Keys.RightAlt);
        bool down = k.IsKeyDown(Keys.F11) || (alt && k.IsKeyDown(Keys.Enter));
        if (down && !_fullscreenKeysDown && IsActive) ToggleFullscreen();
        _fullscreenKeysDown = down;
    }

    private void ToggleFullscreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = new Point(Window.ClientBounds.Width, Window.ClientBounds.Height);
            _windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            _graphics.IsFullScreen = false;
        }
        _graphics.ApplyChanges();
    }

    private bool _resizing;

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    protected override void UnloadContent()
    {
        _mouseButtons?.Dispose();
        _mouseButtons = null;
        _presses?.Dispose();
        _presses = null;
        _renderer?.Dispose();
        _shot?.Dispose();
        base.UnloadContent();
    }
}
