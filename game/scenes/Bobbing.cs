using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>Moves a node's children gently up and down, so a marker catches the eye without being loud.</summary>
public sealed class Bobbing : Component
{
    public float Amplitude = 0.04f;
    public float CyclesPerSecond = 0.8f;

    private Vector3[] _rest = [];

    protected override void OnStart() => _rest = [.. Node.Children.Select(c => c.LocalPosition)];

    protected override void OnUpdate()
    {
        var offset = new Vector3(0, Amplitude * MathF.Sin(GameTime.UnscaledTime * CyclesPerSecond * MathF.Tau), 0);
        for (var i = 0; i < _rest.Length && i < Node.Children.Count; i++)
        {
            Node.Children[i].LocalPosition = _rest[i] + offset;
        }
    }
}
