using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>The magic circle under the first target while a level's opening runs: its rune band and star turn
/// against each other and pulse; it fades in when the opening starts and fades away once the opening is over.</summary>
/// <remarks>It follows the level's <c>mNeedMofazhenAni</c>: a level resumed past its start clears it before the
/// state machine chooses its first state, so the circle never shows there. Once faded out it removes its node.</remarks>
public sealed class MagicCircle : Component
{
    /// <summary>Degrees per second the rune band turns (the star turns the other way, faster).</summary>
    private const float RuneSpinDegPerSec = 18f;

    private const float StarSpinDegPerSec = -32f;

    private const float FadeInSeconds = 0.6f;

    private const float FadeOutSeconds = 1.5f;

    /// <summary>Pulses of the glow per second, and how far it dims between them.</summary>
    private const float PulsePerSec = 0.7f;

    private const float PulseDepth = 0.2f;

    /// <summary>Scale the circle grows from while it fades in.</summary>
    private const float StartScale = 0.6f;

    private readonly List<(SpriteRenderer Renderer, float Alpha)> _sprites = [];
    private float _time;

    public Node? mRunes;
    public Node? mStar;

    /// <summary>Effects that rise from the circle while it shows.</summary>
    public List<ParticleEffect> mMotes = [];

    /// <summary>0 hidden, 1 fully shown.</summary>
    public float Visibility { get; private set; }

    /// <summary>True once the opening is over and the circle has started to fade.</summary>
    public bool IsFading { get; private set; }

    protected override void OnStart()
    {
        foreach (var sprite in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            _sprites.Add((sprite, sprite.Color.A));
        }

        Apply();
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        _time += dt;
        var level = this.Live(LevelData.mInstance);
        var bottle = this.Live(BottleManager.mInstance);
        var wanted = level is { mNeedMofazhenAni: true } && bottle is not null && bottle.mBottleState != BottleManager.BottleState.nil;
        if (wanted && !IsFading)
        {
            Visibility = MathF.Min(1f, Visibility + dt / FadeInSeconds);
        }
        else if (level is null || !level.mNeedMofazhenAni)
        {
            if (!IsFading)
            {
                IsFading = true;
                mMotes.ForEach(m => m.Stop());
            }

            Visibility = MathF.Max(0f, Visibility - dt / FadeOutSeconds);
            if (Visibility <= 0f)
            {
                Node.Destroy();
                return;
            }
        }

        if (mRunes is not null)
        {
            mRunes.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, RuneSpinDegPerSec * dt * MathF.PI / 180f);
        }

        if (mStar is not null)
        {
            mStar.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, StarSpinDegPerSec * dt * MathF.PI / 180f);
        }

        Apply();
    }

    private void Apply()
    {
        var eased = Visibility * Visibility * (3f - 2f * Visibility);
        var pulse = 1f - PulseDepth * 0.5f * (1f + MathF.Sin(MathF.Tau * PulsePerSec * _time));
        foreach (var (renderer, alpha) in _sprites)
        {
            renderer.Color = renderer.Color.WithAlpha(alpha * eased * pulse);
        }

        var scale = IsFading ? 1f + 0.15f * (1f - eased) : StartScale + (1f - StartScale) * eased;
        Node.LocalScale = new Vector3(scale);
        if (!IsFading && Visibility > 0f)
        {
            foreach (var motes in mMotes)
            {
                if (!motes.IsPlaying)
                {
                    motes.Play();
                }
            }
        }
    }
}
