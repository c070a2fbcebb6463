using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Bench;

/// <summary>
/// The home at grid level 11 with 50 rooms in a real window (run under xvfb-run), once the start-up has opened the
/// lobby: a whole frame of the game (the engine's tick and the desktop renderer drawing every tile, wall, piece of
/// furniture and scenery, and the lobby) against a bare MonoGame loop that draws the same number of quads, in the
/// same order, from the same texture pages with a sprite batch; and the frame's work alone on a headless host. Draw
/// calls and the quad count are printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class HomeDrawBench : MainSceneBenchBase
{
    private BenchWindow _game = null!;
    private BareQuadLoop _bare = null!;
    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly MeshBuilder _mesh = new();

    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.LocalStorage);
        Host = NewHost();
        var table = GameContent.Current.Rooms.rooms;
        var data = new CloudSaveData();
        data.PlayerData.PlayerName = "Bench";
        data.PlayerData.Level = 30;
        data.PlayerData.PlayerGender = 0;
        data.PlayerData.GridSizeLevel = GridLevel;
        data.ExistRoomDatas = SampleHomes.Layout(table, GridLevel, Rooms, seed: 50);
        WriteDeviceHome(data, SeedCats());

        // the same home on a headless host, for the frame's work without the drawing
        Host = NewHost();
        LoadToLobby(false);
        for (int i = 0; i < 120; i++)
        {
            HeadlessFrame();
        }

        _game = new BenchWindow(MainScene.Name, MainScene.Build, () => Services);
        _game.RunOneFrame();
        MyApplication? app = null;
        for (int i = 0; i < 60 * 60 && !(app?.IsStartUpDone == true && !app.system.waiting.view.IsVisible); i++)
        {
            _game.DrawFrame();
            using (_game.Host.Enter())
            {
                app ??= SceneManager.FindFirstObjectByType<MyApplication>();
            }
        }
        if (app?.IsStartUpDone != true)
        {
            throw new InvalidOperationException("The home did not reach the lobby.");
        }
        for (int i = 0; i < 300; i++)
        {
            _game.DrawFrame();
        }
        int calls = _game.Renderer.DrawCalls;
        PrepareBareLoop();
        Console.WriteLine($"// rooms {app.system.room.myRooms.Count} on a {app.system.grid.width} x {app.system.grid.width} grid; " +
            $"quads per frame {_bare.Quads.Count}; draw calls per frame: home {calls}, bare loop {_bare.DrawCalls()}; picture pages {PictureBook.Pages.Pages.Count} ({string.Join(", ", PictureBook.Pages.Groups)})");
    }

    /// <summary>The cats that live in the home; none, for the home alone.</summary>
    protected virtual IEnumerable<CloudCatData> SeedCats() => [];

    // The frame's quads as the renderer gets them: the world through the camera, then the screen, in pixels.
    private void PrepareBareLoop()
    {
        _bare = new BareQuadLoop(_game.GraphicsDevice);
        using (_game.Host.Enter())
        {
            var camera = Camera2D.Main!;
            var world = new MeshBuilder();
            UIRuntime.Current.BuildWorldMesh(world);
            AddQuads(world, p => camera.WorldToScreen(p));
            var screen = new MeshBuilder();
            UIRuntime.Current.BuildScreenMesh(screen);
            AddQuads(screen, p => new Vector2(p.X, UIScreen.Size.Y - p.Y));
        }
    }

    private void AddQuads(MeshBuilder mesh, Func<Vector2, Vector2> toScreen)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        foreach (var batch in mesh.Batches)
        {
            var texture = TextureOf(batch.TextureId);
            for (int i = batch.IndexStart; i + 5 < batch.IndexStart + batch.IndexCount; i += 6)
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                var uvMin = new Vector2(float.MaxValue);
                var uvMax = new Vector2(float.MinValue);
                for (int k = 0; k < 6; k++)
                {
                    var v = vertices[indices[i + k]];
                    var p = toScreen(v.Position);
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                    uvMin = Vector2.Min(uvMin, v.Uv);
                    uvMax = Vector2.Max(uvMax, v.Uv);
                }
                var destination = new Rectangle((int)min.X, (int)min.Y, Math.Max(1, (int)(max.X - min.X)), Math.Max(1, (int)(max.Y - min.Y)));
                var source = new Rectangle((int)(uvMin.X * texture.Width), (int)(uvMin.Y * texture.Height),
                    Math.Max(1, (int)((uvMax.X - uvMin.X) * texture.Width)), Math.Max(1, (int)((uvMax.Y - uvMin.Y) * texture.Height)));
                _bare.Quads.Add((texture, destination, source, vertices[indices[i]].Color));
            }
        }
    }

    // The same pixels as the renderer's pages: the picture pages and the UI page (glyph pages stand in as the UI page).
    private Texture2D TextureOf(int id)
    {
        var data = Textures.Get(id) ?? Textures.Get(Textures.UiAtlas)!;
        if (!_textures.TryGetValue(id, out var texture))
        {
            texture = new Texture2D(_game.GraphicsDevice, data.Width, data.Height);
            texture.SetData(data.Pixels);
            _textures[id] = texture;
        }
        return texture;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }
        _bare.Dispose();
        _game.Dispose();
        TearDownScene();
        DeleteFolder();
    }

    /// <summary>The same frame's work on a headless host: the engine's tick and the world and screen meshes, no drawing.</summary>
    [Benchmark]
    public int HeadlessFrame()
    {
        Host.Step();
        using (Host.Enter())
        {
            _mesh.Clear();
            UIRuntime.Current.BuildWorldMesh(_mesh);
            UIRuntime.Current.BuildScreenMesh(_mesh);
        }
        return _mesh.BatchCount;
    }

    /// <summary>One frame of the game with the home behind the lobby; the number of draw calls.</summary>
    [Benchmark]
    public int HomeFrame() => _game.DrawFrame();

    /// <summary>The same quads drawn by a plain sprite-batch loop, nothing else.</summary>
    [Benchmark(Baseline = true)]
    public int BareQuads() => _bare.Draw();
}
