using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Mechanisms;

/// <summary>Plays the particle effect of its node and removes the whole node once the effect has no particles
/// left and no longer emits; a looping effect so stays for good, and a node without an effect is left alone.</summary>
public sealed class AutoDestroy : Component
{
    private ParticleEffect? _effect;

    protected override void OnStart()
    {
        _effect = GetComponent<ParticleEffect>();
        _effect?.Play();
    }

    protected override void OnUpdate()
    {
        if (_effect is not null && !_effect.IsAlive())
        {
            Node.Destroy();
        }
    }
}
