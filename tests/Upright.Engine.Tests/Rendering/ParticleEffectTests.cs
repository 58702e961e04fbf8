/*
 * Checks the life of a particle effect: emission, ageing, stopping, looping, delay, child effects
 * and simulation space. Tests build a configured effect through one helper, start it with Play or
 * Emit, step the host and read the counts and state flags. The host runs 60 frames a second, so
 * the frame counts are chosen to fall clearly before or after a duration or lifetime ends.
 * Emitting, playing and being alive are separate states, and several tests pin down where they
 * part.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private readonly RenderFixture _fixture = new();

    /// <summary>
    /// Builds an effect that stays idle until the test starts it. The fixed seed makes runs
    /// repeatable, and a parent node makes the effect a child of another.
    /// </summary>
    private static ParticleEffect Effect(Action<ParticleEffect> setup, Node? parent = null)
    {
        var node = new Node("fx", parent);
        var effect = new ParticleEffect { PlayOnAwake = false, Seed = 3 };
        setup(effect);
        // Added only after setup, so the component joins its node with its settings already in
        // place.
        node.AddComponent(effect);
        return effect;
    }

    [Fact]
    public void OneShotBurst_EmitsLivesOutItsLifetimeAndEnds()
    {
        var effect = Effect(e =>
        {
            e.Loop = false;
            e.Duration = 0.5f;
            e.RateOverTime = 0f;
            e.StartLifetime = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 12));
        });
        effect.Play();
        _fixture.Host.Frame();
        // The burst is timed at 0 and the rate is 0, so the first frame gives all 12 particles and
        // later frames add none.
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        // 56 frames are about 0.93 s: past the 0.5 s duration, so emission is over, but short of
        // the 1 s lifetime, so all 12 are still there.
        _fixture.Host.Frames(55);
        Assert.Equal(12, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsAlive());

        // At 62 frames, about 1.03 s, the particles have outlived their second, and the effect
        // ends by itself.
        _fixture.Host.Frames(6);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive());
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void RateOverTime_EmitsThatManyPerSecond()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 30f;
            e.StartLifetime = 5f;
        });
        effect.Play();
        _fixture.Host.Frames(60);
        // One second at 30 a second gives 30, and the 5 s lifetime means that none has died yet.
        Assert.Equal(30, effect.ParticleCount);
    }

    [Fact]
    public void LoopingSwitchedOff_WindsDownAndPlayingWithLoopingStartsAgain()
    {
        var effect = Effect(e =>
        {
            e.Duration = 1f;
            e.RateOverTime = 20f;
            e.StartLifetime = 0.5f;
        });
        effect.Play();
        _fixture.Host.Frames(90);
        // At 1.5 s the effect is inside its second 1 s cycle.
        Assert.True(effect.IsEmitting);

        effect.Loop = false;
        // Switching looping off lets the running cycle finish at 2 s. At 122 frames, about 2.03 s,
        // emission has ended but particles from the last half second remain.
        _fixture.Host.Frames(32);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsAlive());
        // 162 frames are 2.7 s, later than 2 s plus the 0.5 s lifetime, so the last particle is
        // gone.
        _fixture.Host.Frames(40);
        Assert.False(effect.IsAlive());

        effect.Loop = true;
        effect.Play();
        _fixture.Host.Frames(10);
        Assert.True(effect.IsEmitting);
        Assert.True(effect.ParticleCount > 0);
    }

    [Fact]
    public void Stop_EndsEmissionButLetsParticlesLive_UnlessCleared()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 60f;
            e.StartLifetime = 2f;
        });
        effect.Play();
        _fixture.Host.Frames(30);
        var count = effect.ParticleCount;
        effect.Stop();
        _fixture.Host.Frames(10);
        // The oldest particle is at most about 0.67 s old, well under its 2 s lifetime, so a
        // changed count could only come from the stop itself.
        Assert.Equal(count, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive());

        // Clearing takes effect at once, without another frame.
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void TimeScaleZero_FreezesTheEffect()
    {
        var effect = Effect(e =>
        {
            e.RateOverTime = 30f;
            e.StartLifetime = 0.2f;
        });
        effect.Play();
        _fixture.Host.Frames(10);
        // Copies the positions out as values, so later frames cannot change what is compared.
        var before = effect.Particles.ToArray().Select(p => p.Position).ToList();
        _fixture.Host.Engine.Clock.TimeScale = 0f;
        // With time running, 60 frames would outlast the 0.2 s lifetime five times over, so equal
        // lists mean that neither motion, ageing nor emission went on.
        _fixture.Host.Frames(60);
        Assert.Equal(before, effect.Particles.ToArray().Select(p => p.Position).ToList());
    }

    [Fact]
    public void Particles_TakeColourAndSizeOverTheirLife()
    {
        var effect = Effect(e =>
        {
            e.StartLifetime = 1f;
            e.StartSize = 2f;
            e.StartColor = new Color(1f, 0.5f, 0.5f);
            e.SizeOverLifetime = Curve.Linear(1f, 0f);
            e.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0f));
        });
        // Emit adds a particle directly, with no Play before it, and the particle still ages as
        // frames run.
        effect.Emit(1);
        _fixture.Host.Frames(30);
        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 1e-4f);
        // Half way through its life the curve gives 0.5, so the start size of 2 becomes 1. Colours
        // multiply in the same way: green stays 0.5 · 1, and alpha becomes 1 · 0.5.
        Assert.Equal(1f, p.Size, 1e-4f);
        Assert.Equal(1f, p.Color.R, 1e-5f);
        Assert.Equal(0.5f, p.Color.G, 1e-5f);
        Assert.Equal(0.5f, p.Color.A, 1e-4f);
    }

    [Fact]
    public void MaxParticles_CapsTheCount()
    {
        var effect = Effect(e =>
        {
            e.MaxParticles = 5;
            e.StartLifetime = 10f;
        });
        effect.Emit(20);
        // The 15 particles over the limit are dropped without an error.
        Assert.Equal(5, effect.ParticleCount);
    }

    [Fact]
    public void StartDelay_HoldsEmissionBackButCountsAsAlive()
    {
        var effect = Effect(e =>
        {
            e.StartDelay = 0.5f;
            e.RateOverTime = 60f;
        });
        effect.Play();
        // 20 frames are about 0.33 s, inside the 0.5 s delay; the next 20 reach about 0.67 s, past
        // it.
        _fixture.Host.Frames(20);
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.IsAlive());
        _fixture.Host.Frames(20);
        Assert.True(effect.ParticleCount > 0);
    }

    [Fact]
    public void PlayStopAndIsAlive_TakeChildEffectsAlong()
    {
        // The parent emits nothing itself, so any sign of life it reports must come from the
        // child.
        var parent = Effect(e => e.RateOverTime = 0f);
        var child = Effect(e => e.RateOverTime = 30f, parent.Node);
        parent.Play();
        _fixture.Host.Frames(10);
        Assert.True(child.IsPlaying);
        Assert.Equal(0, parent.ParticleCount);

        parent.Stop();
        Assert.False(child.IsEmitting);
        // The child's particles outlive the stop and keep the parent alive, until children are
        // left out of the question.
        Assert.True(parent.IsAlive());
        Assert.False(parent.IsAlive(withChildren: false));
    }

    [Fact]
    public void WorldSpaceParticles_StayBehindWhenTheNodeMoves_LocalOnesMoveWithIt()
    {
        var world = Effect(e =>
        {
            e.SimulationSpace = ParticleSpace.World;
            e.StartSpeed = 0f;
            e.StartLifetime = 10f;
        });
        var local = Effect(e =>
        {
            e.StartSpeed = 0f;
            e.StartLifetime = 10f;
        });
        world.Emit(1);
        local.Emit(1);
        // The nodes move only after emission, and with a start speed of 0 the simulation space
        // alone decides whether a particle ends up near z = 0 or z = 5.
        world.Node.Position = new Vector3(0f, 0f, 5f);
        local.Node.Position = new Vector3(0f, 0f, 5f);
        _fixture.Host.Frame();
        Assert.True(world.WorldBounds.Center.Z < 1f);
        Assert.True(local.WorldBounds.Center.Z > 4f);
    }
}
