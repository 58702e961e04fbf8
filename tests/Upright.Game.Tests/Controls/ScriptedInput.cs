using System.Numerics;
using Upright.Engine.Input;

namespace Upright.Game.Tests.Controls;

/// <summary>An input source driven by the test: the fingers it holds down are reported every frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, Vector2> _fingers = [];

    public void Down(Vector2 screen, int id = 1) => _fingers[id] = screen;

    public void Move(Vector2 screen, int id = 1) => _fingers[id] = screen;

    public void Up(int id = 1) => _fingers.Remove(id);

    public void Poll(InputFrame frame)
    {
        foreach (var (id, position) in _fingers)
        {
            frame.Touches.Add(new TouchPoint(id, position));
        }
    }
}
