/*
 * Steps a particle simulation on every update and adds its particles to the canvas mesh in the
 * node's place among the other graphics.
 */
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Particles on a canvas (sizes and speeds in canvas pixels), from the centre of its rectangle.</summary>
public sealed class UIParticles : Graphic
{
    public UIParticles() => RaycastTarget = false;

    public ParticleSimulation Simulation { get; } = new();
    public Sprite? Sprite { get; set; }
    public bool PlayOnStart { get; set; }
    public TimeMode TimeMode { get; set; } = TimeMode.Game;

    /// <summary>Emitting, or particles still alive.</summary>
    public new bool IsAlive => Simulation.IsAlive;

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void Update() =>
        Simulation.Step(TimeMode == TimeMode.Real ? Time.UnscaledDeltaTime : Time.DeltaTime);

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var c = RectTransform.Rect.Center;
        // Translating before the world matrix makes the node's scale and rotation carry the centre
        // offset too. Only the alpha of Color is used here: 128 under a group alpha of 0.5 gives
        // about 0.25.
        Simulation.Build(mesh.Mesh, Sprite ?? Sprites.Circle, Matrix.CreateTranslation(c.X, c.Y, 0) * Transform.WorldMatrix,
            mesh.Alpha * Color.A / 255f, Vector2.One);
    }

    /// <summary>
    /// Lets the pointer through even if RaycastTarget is switched on, since a raycast needs both.
    /// </summary>
    public override bool HitTest(Vector2 local) => false;
}
