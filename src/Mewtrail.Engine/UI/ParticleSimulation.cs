using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A small particle emitter: bursts at <see cref="Play"/> and a steady rate, particles with a lifetime, a speed in a
/// cone, gravity, and colour and size blended from start to end over their life. Shared by the UI and world versions.
/// </summary>
public sealed class ParticleSimulation
{
    private Particle[] _particles = new Particle[64];
    // Particles are looks only: they roll their own dice, so they never take a draw meant for the game (whose dice
    // tests script) and a lit effect cannot change what the game decides.
    private readonly Random _random = new();
    private float _emitCarry;
    private float _elapsed;

    public int Count { get; private set; }
    public bool IsEmitting { get; private set; }
    /// <summary>Particles at once when playing starts.</summary>
    public int Burst { get; set; } = 10;
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds it emits for; 0 or less: until stopped.</summary>
    public float Duration { get; set; }
    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 100f;
    public float SpeedMax { get; set; } = 250f;
    /// <summary>Direction of the cone in degrees (90: up) and its full width.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    public Vector2 Gravity { get; set; } = new(0, -400f);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(255, 255, 255, 0);
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; } = 6f;
    public int MaxParticles { get; set; } = 500;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || Count > 0;

    public void Play()
    {
        IsEmitting = true;
        _elapsed = 0;
        _emitCarry = 0;
        Emit(Burst);
    }

    /// <summary>Stops emitting; living particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Count = 0;
        }
    }

    public void Emit(int count)
    {
        for (int i = 0; i < count && Count < MaxParticles; i++)
        {
            if (Count == _particles.Length)
            {
                Array.Resize(ref _particles, _particles.Length * 2);
            }
            float angle = MathHelper.ToRadians(Direction + ((float)_random.NextDouble() - 0.5f) * Spread);
            float speed = Between(SpeedMin, SpeedMax);
            _particles[Count++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Between(LifetimeMin, LifetimeMax),
            };
        }
    }

    private float Between(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    public void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        if (IsEmitting)
        {
            _elapsed += dt;
            _emitCarry += Rate * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (Duration > 0 && _elapsed >= Duration)
            {
                IsEmitting = false;
            }
        }
        for (int i = Count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Adds one quad per particle, placed through <paramref name="toWorld"/>.</summary>
    internal void Build(MeshBuilder mesh, Sprite sprite, Matrix toWorld, float alpha, Vector2 unitScale)
    {
        mesh.SetTexture(sprite.TextureId);
        var uv0 = sprite.Uv(0, 0);
        var uv1 = sprite.Uv(1, 1);
        for (int i = 0; i < Count; i++)
        {
            var p = _particles[i];
            float t = p.Age / p.Life;
            var c = Color.Lerp(StartColor, EndColor, t);
            c = new Color(c.R, c.G, c.B, (int)MathF.Round(c.A * alpha));
            var half = (StartSize + (EndSize - StartSize) * t) * 0.5f * unitScale;
            var center = p.Position * unitScale;
            mesh.AddQuad(
                Vector2.Transform(center - half, toWorld),
                Vector2.Transform(center + new Vector2(half.X, -half.Y), toWorld),
                Vector2.Transform(center + half, toWorld),
                Vector2.Transform(center + new Vector2(-half.X, half.Y), toWorld),
                uv0, uv1, c);
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Life;
        public float Age;
    }
}
