/*
 * Runs a particle simulation as a world component. Update advances it by the chosen clock, and
 * BuildMesh draws it through the node's world matrix. Living particles therefore move along with
 * the node.
 */
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Particles in the world (sizes and speeds in world units) from the node's position.</summary>
public sealed class ParticleEmitter : Component, Graphics.IDrawable, IDrawOrder
{
    /// <summary>
    /// Replaces defaults such as size 24 and speed 100 to 250, which are too large for world units.
    /// </summary>
    public ParticleSimulation Simulation { get; } = new()
    {
        StartSize = 0.25f,
        EndSize = 0.05f,
        SpeedMin = 1f,
        SpeedMax = 2.5f,
        Gravity = new Vector2(0, -4f),
    };

    public Sprite? Sprite { get; set; }
    public bool PlayOnStart { get; set; }
    public TimeMode TimeMode { get; set; } = TimeMode.Game;
    public int DrawOrder { get; set; } = 100;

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

    /// <summary>
    /// Real mode uses the unscaled step, so time scaling does not affect it.
    /// </summary>
    protected internal override void Update() =>
        Simulation.Step(TimeMode == TimeMode.Real ? Time.UnscaledDeltaTime : Time.DeltaTime);

    public void BuildMesh(MeshBuilder mesh) => Simulation.Build(mesh, Sprite ?? Sprites.Circle, Transform.WorldMatrix, 1f, Vector2.One);
}
