using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The sniff: each tap on the cat's nose leans the camera in by <see cref="zoomSpeed"/> and adds
/// <see cref="FillingLittleGame.fillSpeed"/> to the circle; a full circle wins, and the camera's size comes back.
/// </summary>
public class LittleGame_SmellCat : FillingLittleGame
{
    /// <summary>The nose area's radius in world units at an adult's size, round the tip of the muzzle.</summary>
    public const float NoseRadius = 0.45f;

    /// <summary>The tip of the nose, in the muzzle bone's figure units.</summary>
    public static readonly Vector2 NoseOffset = new(6, 4);

    public float zoomSpeed;
    public Camera2D? mainCamera;
    public float startSize;

    public LittleGame_SmellCat() => fillSpeed = 0.1f;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        mainCamera = Camera2D.Main;
        startSize = mainCamera?.OrthographicSize ?? 0;
    }

    /// <summary>Where the nose is, for the sniff's mark and the taps.</summary>
    public Vector2 Nose() => CatPoint("muzzle", NoseOffset);

    public void Sniff(Vector2 world)
    {
        if (!IsPlaying || fillCircle == null || !IsAlive(MyCat))
        {
            return;
        }
        var radius = NoseRadius * MathF.Abs(MyCat!.Transform.LocalScale.Y);
        if (Vector2.DistanceSquared(world, Nose()) > radius * radius)
        {
            return;
        }
        if (mainCamera != null && IsAlive(mainCamera))
        {
            mainCamera.OrthographicSize -= zoomSpeed;
        }
        if (!FillStep())
        {
            return;
        }
        End();
        if (mainCamera != null && IsAlive(mainCamera))
        {
            mainCamera.OrthographicSize = startSize;
        }
        PlayHearts();
        SuccessToLobby();
    }
}
