using Upright.Engine.Core;

namespace Upright.Engine.Animation;

/// <summary>Advances the engine's enabled animation players once per frame, after routines and tweens.</summary>
public sealed class AnimationSystem
{
    private readonly GameEngine _engine;
    private readonly HandlerList _players = new();

    internal AnimationSystem(GameEngine engine) => _engine = engine;

    internal GameEngine Engine => _engine;

    internal void Add(AnimationPlayer player) => _players.Add(player);

    internal void Remove(AnimationPlayer player) => _players.Remove(player);

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        // Players enabled by an event in this pass start advancing next frame.
        var count = _players.Count;
        for (var i = 0; i < count; i++)
        {
            if (_players[i] is AnimationPlayer { IsActiveAndEnabled: true } player)
            {
                player.Advance(scaledSeconds, unscaledSeconds);
            }
        }

        _players.Compact();
    }
}
