using System.Diagnostics;
using Mewtrail.Desktop.Audio;
using Mewtrail.Desktop.Platform;
using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine;
using Mewtrail.Files;
using Mewtrail.Platform.Documents;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop;

/// <summary>
/// The desktop window: runs the engine host at the target frame rate, feeds it real time and
/// input, draws the virtual canvas letterboxed into the resizable window, and turns focus changes
/// and closing into the engine's pause, resume and quit.
/// </summary>
public sealed class MewtrailGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly Func<string> _registerScenes;
    private readonly DesktopInput _input = new();
    private readonly Queue<TaskCompletionSource<byte[]>> _captures = new();
    private EngineHost? _host;
    private WindowKeys? _keys;
    private SceneRenderer? _renderer;
    private SpriteBatch? _present;
    private RenderTarget2D? _canvas;
    private Rectangle _fitted;
    private int _frameRate;
    private readonly List<ScriptedShot> _shotsLeft;
    private bool _windowSized;
    private readonly Task<FontFiles>? _fonts;
    private int _unsizedFrames;
    private readonly InputScript _script;

    public MewtrailGame(DesktopOptions options, Func<string> registerScenes, Task<FontFiles>? fonts = null)
    {
        _options = options;
        _shotsLeft = [.. options.Shots];
        _script = new InputScript(options);
        _fonts = fonts;
        _registerScenes = registerScenes;
        _graphics = new GraphicsDeviceManager(this)
        {
            // A screenshot run draws at canvas size so the picture is the canvas pixel for pixel.
            PreferredBackBufferWidth = !options.IsScripted ? 1280 : Letterbox.CanvasWidth,
            PreferredBackBufferHeight = !options.IsScripted ? 720 : Letterbox.CanvasHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Window.Title = "Mewtrail";
        IsMouseVisible = true;
        // a fast-forwarded run steps the game by whole frames as quickly as the machine goes (see Update)
        IsFixedTimeStep = !options.FastForward;
        SetFrameRate(60);
        if (options.IsScripted)
        {
            // a scripted run is played by its script, not by whoever holds the focus: beside other runs on one display
            // it loses the focus to each window opened after it, and would pause and sleep there for good
            InactiveSleepTime = TimeSpan.Zero;
        }
        Activated += (_, _) => Focus(true);
        Deactivated += (_, _) =>
        {
            _keys?.ReleaseAll();
            Focus(false);
        };
        Exiting += (_, _) => _host?.Quit();
    }

    public int ExitCode { get; private set; }

    private void SetFrameRate(int fps)
    {
        _frameRate = Math.Clamp(fps <= 0 ? 60 : fps, 10, 240);
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _frameRate);
    }

    // A window dragged or grown onto another display may run at another rate.
    private void ReadRefreshRate()
    {
        if (_host is not null)
        {
            _host.ScreenRefreshRate = SdlDisplay.RefreshRate(Window.Handle);
        }
    }

    // The back buffer follows the window, so the canvas is letterboxed into the new size.
    private void FollowWindowSize()
    {
        ReadRefreshRate();
        var size = Window.ClientBounds;
        if (size.Width <= 0 || size.Height <= 0
            || size.Width == _graphics.PreferredBackBufferWidth && size.Height == _graphics.PreferredBackBufferHeight)
        {
            return;
        }
        _graphics.PreferredBackBufferWidth = size.Width;
        _graphics.PreferredBackBufferHeight = size.Height;
        _graphics.ApplyChanges();
    }

    private void Focus(bool focused)
    {
        if (_host is null || _options.IsScripted)
        {
            return;
        }
        ReadRefreshRate();
        _host.SetFocused(focused);
        _host.SetPaused(!focused);
    }

    protected override void Initialize()
    {
        StartUpTrace.Mark("window shown, graphics device made");
        // The real services: the player's data folder, the system clock (which only a developer scene moves on) and
        // network, this window's clipboard and picture.
        var desktop = GameServices.ForDesktop();
        var services = desktop with
        {
            Clock = new ShiftedClock(desktop.Clock),
            Random = new WindowDice(),
            Clipboard = new SdlClipboard(),
            ScreenCapture = new WindowCapture(this),
        };
        StartUpTrace.Mark("window's services");
        _host = new EngineHost(services, new MonoGameAudioBackend(SoundDevices.Missing()));
        StartUpTrace.Mark("host and sound device");
        if (_options.FastForward)
        {
            _store = services.Documents as SqliteDocumentStore;
        }
        _keys = new WindowKeys(_host);
        Window.KeyDown += (_, e) => _keys.Pressed(e.Key);
        Window.KeyUp += (_, e) => _keys.Released(e.Key);
        ReadRefreshRate();
        Window.TextInput += (_, e) =>
        {
            if (!char.IsControl(e.Character))
            {
                _host.PostInput(InputEvent.Typed(e.Character));
            }
        };
        base.Initialize();
        StartUpTrace.Mark("canvas");
        var first = _registerScenes();
        StartUpTrace.Mark("scenes registered");
        SceneManager.LoadScene(first);
        StartUpTrace.Mark("scene " + first + " loaded");
    }

    protected override void LoadContent()
    {
        _renderer = new SceneRenderer(GraphicsDevice, _fonts);
        StartUpTrace.Mark("renderer");
        _present = new SpriteBatch(GraphicsDevice);
        _canvas = new RenderTarget2D(GraphicsDevice, Letterbox.CanvasWidth, Letterbox.CanvasHeight, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    // A fast-forwarded run plays its script in game seconds, each frame a whole step at the frame rate, but takes the
    // next frame as soon as this one is done and draws only the frames it pictures (and the game's own captures). The
    // game sees the frames a window would give it at its rate; the run ends in a fraction of the script's seconds.
    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private TimeSpan _played;

    private void FastForward(GameTime gameTime)
    {
        var step = TargetElapsedTime;
        KeepToTheWallWhileTheDatabaseWorks(step.TotalSeconds);
        _played += step;
        gameTime.ElapsedGameTime = step;
        gameTime.TotalGameTime = _played;
    }

    private SqliteDocumentStore? _store;
    private double _steppedAt;

    // A save or a read takes the time it takes on the wall: a frame that races ahead meanwhile would show the saving
    // overlay for seconds where a window shows it for a frame or two.
    private void KeepToTheWallWhileTheDatabaseWorks(double step)
    {
        if (_store is { CallsUnderWay: > 0 })
        {
            var wait = _steppedAt + step - _wall.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        _steppedAt = _wall.Elapsed.TotalSeconds;
    }

    private bool _ticked;

    protected override void Update(GameTime gameTime)
    {
        if (_options.FastForward)
        {
            FastForward(gameTime);
        }

        var host = _host!;
        var pp = GraphicsDevice.PresentationParameters;
        _fitted = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        _input.Poll(host, _fitted);
        var now = ScriptClock(gameTime);
        if (_windowSized)
        {
            _script.Step(host, _keys!, MovesUntil(now));
        }
        host.Tick(gameTime.ElapsedGameTime.TotalSeconds);
        if (!_ticked)
        {
            _ticked = true;
            StartUpTrace.Mark("first tick (the first scene built)");
        }
        if (_windowSized)
        {
            QuitWhenStalled(host, now);
        }
        if (host.TargetFrameRate != _frameRate)
        {
            SetFrameRate(host.TargetFrameRate);
        }
        if (host.HasQuit)
        {
            Exit();
        }
        DrawSparingly(now);
        base.Update(gameTime);
    }

    // The moves of a frame stop at a picture due in it: a long frame on a crowded machine would otherwise send a tap
    // due after the picture before the picture, taken at the frame's end, is drawn.
    private double MovesUntil(double now) => Math.Min(now, SoonestShot());

    // A script's seconds count from the first frame drawn at the window's size: on a crowded machine the window can
    // take a second or more to get it, and a tap or picture due meanwhile would land on a screen nobody has seen.
    private double _sizedAt = -1;

    private double ScriptClock(GameTime gameTime)
    {
        var total = gameTime.TotalGameTime.TotalSeconds;
        if (_windowSized && _sizedAt < 0)
        {
            _sizedAt = total;
        }
        return _sizedAt < 0 ? 0 : total - _sizedAt;
    }

    // A screenshot run draws a few frames a second: software rendering is most of its work, and window tests run side by
    // side on one machine. Nothing the game does waits for a frame to be drawn; the picture is drawn when it is due.
    // The renderer does: a shape first shown at a new size is drawn into the atlas during one frame and shows from the
    // next, so a fast-forwarded run, which draws no frame between its pictures, draws a few in the tenth of a second
    // before each.
    private const int ScreenshotRunDrawsEvery = 6;
    private const double FastForwardDrawsAhead = 0.1;
    private const int FastForwardDrawsEvery = 3;
    private int _updatesSinceDraw;

    private void DrawSparingly(double now)
    {
        var soonest = SoonestShot();
        bool draw = !_options.IsScripted || !_windowSized || _captures.Count > 0 || _shotsLeft.Count == 0
            || soonest <= now;
        if (!draw && !_options.FastForward)
        {
            draw = ++_updatesSinceDraw >= ScreenshotRunDrawsEvery;
        }
        else if (!draw && soonest <= now + FastForwardDrawsAhead)
        {
            draw = ++_updatesSinceDraw >= FastForwardDrawsEvery;
        }
        if (draw)
        {
            _updatesSinceDraw = 0;
            return;
        }
        SuppressDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (!WindowHasItsSize())
        {
            base.Draw(gameTime);
            return;
        }
        GraphicsDevice.SetRenderTarget(_canvas);
        _renderer!.Draw(_host!);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        _present.Draw(_canvas, _fitted, Color.White);
        _present.End();
        StartUpTrace.FirstFrame();

        while (_captures.Count > 0)
        {
            var request = _captures.Dequeue();
            try
            {
                request.SetResult(Screenshot.CaptureBackBufferPng(GraphicsDevice));
            }
            catch (Exception e)
            {
                request.SetException(e);
            }
        }
        if (_options.FirstFrame)
        {
            // start-up timing: the first picture at the window's size is on its way to the screen
            Console.Out.WriteLine("first frame");
            Console.Out.Flush();
            Exit();
        }
        TakeDueShots(ScriptClock(gameTime));
        base.Draw(gameTime);
    }

    // The window opens at a default size and its picture takes the window's size only after a frame or two has been
    // shown. Until then the frames stay black, so the first picture a player sees fills the window: a frame is cleared
    // to a probe colour, and the window's top right corner reads it back only once the picture reaches it.
    private static readonly Color Probe = new(255, 0, 255);
    private readonly Color[] _corner = new Color[1];

    private bool WindowHasItsSize()
    {
        if (_windowSized)
        {
            return true;
        }
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Probe);
        GraphicsDevice.GetBackBufferData(new Rectangle(pp.BackBufferWidth - 1, 0, 1, 1), _corner, 0, 1);
        // a window manager that never tells is given half a second (of frames at the rate, or of a fast-forwarded run's time)
        _windowSized = _corner[0] == Probe || ++_unsizedFrames > 30 && _wall.Elapsed.TotalSeconds > 0.5;
        GraphicsDevice.Clear(Color.Black);
        return _windowSized;
    }

    // a script that waits on a screen which never comes ends with what it waited for, instead of running on for ever
    private void QuitWhenStalled(EngineHost host, double now)
    {
        if (_script.LastProgress != _progressSeen)
        {
            _progressSeen = _script.LastProgress;
            _progressWall = _wall.Elapsed.TotalSeconds;
        }
        // a fast-forwarded run may race through the idle seconds while the machine is busy elsewhere (a database
        // write, a crowded machine): it stalls only when as many seconds of the clock on the wall went by too
        if (_options.IdleQuit is not { } idle || _shotsLeft.Count == 0 || now - _script.LastProgress < idle
            || _wall.Elapsed.TotalSeconds - _progressWall < idle || ExitCode != 0)
        {
            return;
        }
        Log.Warning(FormattableString.Invariant($"script: nothing happened for {idle} s at {now:F2} s; pictures not taken: ")
            + string.Join(", ", _shotsLeft.Select(s => $"{s.Path} at {s.At}")) + "; " + _script.Waiting(host));
        ExitCode = 4;
        Exit();
    }

    private double _progressSeen;
    private double _progressWall;

    // the soonest time a picture left is due (never, while none has a time yet); a loop, not a predicate: a lambda
    // capturing the time would be made every frame, a picture due or not
    private double SoonestShot()
    {
        var soonest = double.PositiveInfinity;
        foreach (var shot in _shotsLeft)
        {
            if (_script.DueAt(shot.At) is { } due && due < soonest)
            {
                soonest = due;
            }
        }
        return soonest;
    }

    // each picture whose time has come, from this frame; the run ends with its last
    private bool AnyShotDue(double now) => SoonestShot() <= now;

    private void TakeDueShots(double now)
    {
        if (AnyShotDue(now))
        {
            TakeShots(now);
        }
    }

    private void TakeShots(double now)
    {
        var due = _shotsLeft.Where(s => _script.IsDue(s.At, now)).ToList();
        var pixels = Screenshot.CaptureBackBuffer(GraphicsDevice, out int width, out int height);
        _script.Progressed(now);
        var paths = due.Select(s => s.Path).ToList();
        _shotsLeft.RemoveAll(due.Contains);
        // the frame goes on while its picture is encoded and written beside it; the run ends once all are on disk
        _writes.Add(Task.Run(() => WriteScreenshots(paths, pixels, width, height)));
        if (_shotsLeft.Count == 0)
        {
            Task.WaitAll(_writes);
            Exit();
        }
    }

    private readonly List<Task> _writes = [];

    private void WriteScreenshots(List<string> paths, byte[] pixels, int width, int height)
    {
        byte[] png;
        try
        {
            png = Screenshot.Png(pixels, width, height);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"encoding the screenshot {paths[0]}");
            ExitCode = 1;
            return;
        }
        foreach (var path in paths)
        {
            try
            {
                DataFolder.WriteAllBytesAtomic(path, png);
                Log.Info($"Screenshot written to {path}");
            }
            catch (Exception e)
            {
                Log.Exception(e, $"writing the screenshot {path}");
                ExitCode = 1;
            }
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // a run that ends early still leaves the pictures it took
            Task.WaitAll(_writes);
            _renderer?.Dispose();
            _present?.Dispose();
            _canvas?.Dispose();
            _host?.Dispose();
        }
        base.Dispose(disposing);
    }

    // Code asks for a picture; it is taken right after the next frame is drawn.
    private sealed class WindowCapture(MewtrailGame game) : IScreenCapture
    {
        public Task<byte[]> CapturePngAsync()
        {
            var request = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            game._captures.Enqueue(request);
            return request.Task;
        }
    }
}
