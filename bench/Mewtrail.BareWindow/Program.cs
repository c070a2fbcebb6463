using Microsoft.Xna.Framework;

namespace Mewtrail.BareWindow;

/// <summary>
/// The start-up benchmark's baseline: a bare MonoGame window of the game's size that clears its first frame, says so
/// on its output and quits, as a plain MonoGame program would start.
/// </summary>
public sealed class BareGame : Game
{
    private readonly GraphicsDeviceManager _graphics;

    public BareGame()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = false,
        };
        Window.Title = "Bare";
    }

    public static void Main()
    {
        using var game = new BareGame();
        game.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(250, 236, 216));
        Console.Out.WriteLine("first frame");
        Console.Out.Flush();
        Exit();
        base.Draw(gameTime);
    }
}
