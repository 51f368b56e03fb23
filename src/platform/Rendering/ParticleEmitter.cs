using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Mathematics;

namespace Dustline.Platform.Rendering;

/// <summary>
/// Camera-facing particles for smoke, dust, sparks, explosions and splashes. Emits
/// <see cref="RateOverTime"/> per second while <see cref="Emitting"/>, and bursts through
/// <see cref="Emit"/> (plus <see cref="BurstCount"/> at start). Particles leave along
/// <see cref="Direction"/> within <see cref="SpreadAngle"/>, fall with <see cref="GravityModifier"/>,
/// slow with <see cref="Drag"/>, and change size and colour over their life. The simulation runs
/// on scaled game time after the per-frame updates, so it pauses with the game.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float Gravity = 9.81f;
    private Particle[] particles = new Particle[16];
    private int count;
    private float emitDebt;
    private GameRandom? random;

    /// <summary>Continuous emission on.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted once when the emitter starts.</summary>
    public int BurstCount { get; set; }

    /// <summary>Upper bound on live particles; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 256;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1.5f;

    /// <summary>Launch speed range, metres per second.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 2f;

    /// <summary>Launch direction in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the launch cone, degrees (180 = all directions).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>World velocity added to every launch (wind, the shooter's motion).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Multiplies 9.81 m/s² of downward pull; negative values rise (hot smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Velocity decay per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.5f;

    public float EndSize { get; set; } = 1f;

    /// <summary>0..1: how much each particle's size varies at random.</summary>
    public float SizeRandomness { get; set; } = 0.3f;

    /// <summary>Colour at birth and at death (alpha fades).</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Optional evenly spaced colour keys over the life; overrides start and end colours when set.</summary>
    public Color[]? ColorGradient { get; set; }

    /// <summary>Largest random spin, degrees per second either way.</summary>
    public float AngularSpeedMax { get; set; } = 45f;

    /// <summary>The particle image; null uses the backend's soft round puff.</summary>
    public Texture2D? Texture { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>True: particles stay where they were born when the emitter moves. False: they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Remove the object once it stopped emitting and its last particle died.</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Starts continuous emission.</summary>
    public void Play() => Emitting = true;

    /// <summary>Stops continuous emission; live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame does this by itself).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (Emitting && RateOverTime > 0f)
        {
            emitDebt += RateOverTime * dt;
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }

        if (DestroyWhenFinished && !Emitting && count == 0)
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Size of a particle now, metres.</summary>
    public float SizeOf(in Particle p) => Mathx.LerpUnclamped(StartSize, EndSize, p.NormalizedAge) * p.SizeScale;

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p)
    {
        var t = p.NormalizedAge;
        if (ColorGradient is not { Length: > 0 } keys)
        {
            return Color.Lerp(StartColor, EndColor, t);
        }

        if (keys.Length == 1)
        {
            return keys[0];
        }

        var x = t * (keys.Length - 1);
        var i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPositionOf(in Particle p) => SimulateInWorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    protected override void OnEnable() => Engine.Rendering.Register(this);

    protected override void OnDisable() => Engine.Rendering.Unregister(this);

    protected override void Start()
    {
        if (BurstCount > 0)
        {
            Emit(BurstCount);
        }
    }

    protected override void LateUpdate() => Simulate(Time.DeltaTime);

    // Effects draw from their own generator so gameplay's random sequence does not depend on them.
    private GameRandom Rng => random ??= new GameRandom(Engine.Rendering.NextEffectSeed());

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (!SimulateInWorldSpace)
        {
            pull = Transform.InverseTransformDirection(pull);
        }

        var decay = Drag > 0f ? MathF.Exp(-Drag * dt) : 1f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity = (p.Velocity + (pull * dt)) * decay;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(MaxParticles, 16)));
            if (count == particles.Length)
            {
                return;
            }
        }

        var dir = ConeDirection();
        var speed = Rng.Range(SpeedMin, SpeedMax);
        var offset = ShapeRadius > 0f ? Rng.InsideUnitSphere * ShapeRadius : Vector3.Zero;
        Vector3 position, velocity;
        if (SimulateInWorldSpace)
        {
            position = Transform.Position + offset;
            velocity = (Transform.TransformDirection(dir) * speed) + Velocity;
        }
        else
        {
            position = offset;
            velocity = (dir * speed) + Transform.InverseTransformDirection(Velocity);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(0.01f, Rng.Range(LifetimeMin, LifetimeMax)),
            Rotation = Rng.Range(0f, 360f),
            AngularVelocity = Rng.Range(-AngularSpeedMax, AngularSpeedMax),
            SizeScale = 1f + (Rng.Range(-1f, 1f) * Math.Clamp(SizeRandomness, 0f, 1f)),
        };
    }

    private Vector3 ConeDirection()
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        if (spread <= 0f)
        {
            return axis;
        }

        // Uniform over the spherical cap around the axis.
        var cosMax = MathF.Cos(spread);
        var z = Mathx.LerpUnclamped(1f, cosMax, Rng.Value);
        var phi = Rng.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, Rotations.FromToRotation(Vector3.UnitZ, axis));
    }
}
