using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Mechanisms;

/// <summary>A wall fan that turns and hums only while it is on screen: off screen it is silent and still, and it
/// starts again in the first frame after a camera has drawn it.</summary>
/// <remarks>The visibility check: the game time of the latest draw is kept when a camera is about to draw the fan,
/// and every frame compares it with the value the previous frame saw. The fan's node turns about its local z axis,
/// so its blades face along x, towards the camera.</remarks>
public sealed class lv_6_paifengshan : Component
{
    /// <summary>Degrees per second the fan turns while seen.</summary>
    public const float DegreesPerSecond = 30f;

    /// <summary>The fan's hum.</summary>
    public AudioSource? maudio;

    public bool isRendering;
    public float lastTime;
    public float curtTime;

    protected override void OnAboutToDraw(Camera camera) => curtTime = GameTime.Time;

    protected override void OnUpdate()
    {
        isRendering = lastTime != curtTime;
        lastTime = curtTime;
        if (!isRendering)
        {
            maudio?.Stop();
            return;
        }

        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * GameTime.DeltaTime * MathF.PI / 180f);
        if (maudio is { IsPlaying: false })
        {
            maudio.Play();
        }
    }
}
