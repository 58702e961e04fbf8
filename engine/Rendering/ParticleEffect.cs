using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>A particle effect: emits particles from a shape over a cycle of <see cref="Duration"/> seconds (at a
/// rate and in bursts), moves them, and colours and sizes them over their life; simulated in the engine so that
/// play, stop, looping and is-alive behave the same with and without a window.</summary>
/// <remarks>It advances in its every-frame handler with scaled game time (unscaled if
/// <see cref="UseUnscaledTime"/>), so a time scale of 0 freezes it. Play, stop and is-alive take the effects on
/// child nodes along by default. A stopped effect emits nothing, but its live particles finish their lives.</remarks>
public sealed partial class ParticleEffect : Renderer
{
    private const float GravityMetersPerSec2 = 9.81f;

    // Numbered per flow of control, so a game's effects draw the same particles in every run of it.
    private static readonly FlowLocal<int> _nextSeed = new(1);

    private Particle[] _particles = new Particle[16];
    private int _count;
    private Random _random;
    private PlayState _state = PlayState.Stopped;
    private float _cycleTime;
    private float _delayLeft;
    private float _emitAccumulator;
    private bool[] _burstFired = [];
    private Bounds _bounds = Bounds.Empty;

    public ParticleEffect()
    {
        _random = new Random(_nextSeed.Value++);
    }

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each; switching it off while playing lets the effect wind down.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = new(1.5f);

    /// <summary>Speed in world units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = new(2f);

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.15f);

    public FloatRange StartRotationDeg { get; set; } = new(0f);

    public FloatRange RotationSpeedDeg { get; set; } = new(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes one of these colours at random instead of <see cref="StartColor"/>.</summary>
    public IReadOnlyList<Color>? StartColors { get; set; }

    /// <summary>Multiples of the standard gravity pulling particles down (negative floats them up).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (0 keeps it).</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 500;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngleDeg { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 0.1f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.White;

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public Curve SizeOverLifetime { get; set; } = Curve.One;

    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;

    /// <summary>Adds light instead of covering what is behind (glows, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>Seeds the random numbers so an effect looks the same every run.</summary>
    public int Seed
    {
        set => _random = new Random(value);
    }

    /// <summary>True from <see cref="Play"/> until it is stopped or, not looping, has emitted and its particles died.</summary>
    public bool IsPlaying => _state == PlayState.Playing;

    public bool IsPaused => _state == PlayState.Paused;

    public bool IsStopped => _state == PlayState.Stopped;

    /// <summary>True while new particles come out: playing, past the delay and inside a cycle.</summary>
    public bool IsEmitting => _state == PlayState.Playing && _delayLeft <= 0 && (Loop || _cycleTime < Duration);

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public override bool IsTransparent => true;

    public override Bounds WorldBounds =>
        SimulationSpace == ParticleSpace.World ? _bounds : _bounds.Transform(Node.LocalToWorld);

    /// <summary>Starts emitting (or resumes after a pause); a playing effect is left as it is.</summary>
    public void Play(bool withChildren = true)
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
        }
        else if (_state == PlayState.Stopped)
        {
            _state = PlayState.Playing;
            _cycleTime = 0f;
            _delayLeft = StartDelay;
            _emitAccumulator = 0f;
            _burstFired = new bool[Bursts.Count];
        }

        ForChildren(withChildren, static e => e.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _state = PlayState.Stopped;
        if (clear)
        {
            _count = 0;
            _bounds = Bounds.Empty;
        }

        ForChildren(withChildren, e => e.Stop(false, clear));
    }

    /// <summary>Freezes emission and particles until the next <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        if (_state == PlayState.Playing)
        {
            _state = PlayState.Paused;
        }

        ForChildren(withChildren, static e => e.Pause(false));
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        _bounds = Bounds.Empty;
        ForChildren(withChildren, static e => e.Clear(false));
    }

    /// <summary>True while it emits or has live particles (or, with children, any effect below it does).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0 || (_state == PlayState.Playing && _delayLeft > 0))
        {
            return true;
        }

        if (withChildren)
        {
            foreach (var child in Node.GetComponentsInChildren<ParticleEffect>())
            {
                if (child != this && child.IsAlive(false))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Emits a number of particles now, whether or not the effect is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }

        UpdateBounds();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnAwake && _state == PlayState.Stopped && _count == 0)
        {
            Play(false);
        }
    }

    protected internal override void OnUpdate()
    {
        var dt = UseUnscaledTime ? Engine.Clock.UnscaledDeltaTime : Engine.Clock.FrameDelta;
        if (_state != PlayState.Paused)
        {
            Simulate(dt);
        }
    }

    private void ForChildren(bool withChildren, Action<ParticleEffect> action)
    {
        if (!withChildren)
        {
            return;
        }

        foreach (var child in Node.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            if (child != this)
            {
                action(child);
            }
        }
    }
}
