using System.Globalization;
using Microsoft.Xna.Framework;

namespace Mewtrail.BareWindow;

/// <summary>
/// The benchmarks' baseline: a bare MonoGame window that clears its frames. Without arguments it is the game's window
/// size, clears its first frame, says so on its output and quits, as a plain MonoGame program would start;
/// <c>--size WxH --seconds S</c> keeps a window of that size open, clearing every frame, for that long (the window
/// memory benchmark's bare side).
/// </summary>
public sealed class BareGame : Game
{
    private readonly double _seconds;

    public BareGame(int width, int height, double seconds)
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        _seconds = seconds;
        Window.Title = "Bare";
    }

    public static int Main(string[] args)
    {
        int width = 1280, height = 720;
        double seconds = 0;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--size" when args[i + 1].Split('x') is [var w, var h]:
                    width = int.Parse(w, CultureInfo.InvariantCulture);
                    height = int.Parse(h, CultureInfo.InvariantCulture);
                    break;
                case "--seconds":
                    seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: Mewtrail.BareWindow [--size WxH] [--seconds S]");
                    return 2;
            }
        }
        using var game = new BareGame(width, height, seconds);
        game.Run();
        return 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(250, 236, 216));
        if (gameTime.TotalGameTime.TotalSeconds >= _seconds)
        {
            Console.Out.WriteLine(_seconds > 0 ? "done" : "first frame");
            Console.Out.Flush();
            Exit();
        }
        base.Draw(gameTime);
    }
}
