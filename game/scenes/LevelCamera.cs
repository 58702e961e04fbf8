using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;
using Upright.Game.Controls;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>The level's main camera with its follow control, placed at the aiming view of the first throw.</summary>
/// <remarks>The follow camera keeps the offset from the bottle that it finds before the first frame as its aiming
/// view, so this offset is the framing of every aim: well in front of the plane of the throw, a little above the
/// bottle and to its right, so the bottle sits left of centre with the target ahead of it.</remarks>
public static class LevelCamera
{
    public static readonly Vector3 AimOffset = new(-11f, 1.6f, -2.6f);
    public const float FieldOfView = 46f;
    public const float Pitch = 3f;

    public static Camera Build(Scene scene, Vector3 bottleStart)
    {
        var node = new Node("Main Camera", scene)
        {
            Tag = Camera.MainCameraTag,
            LocalPosition = bottleStart + AimOffset,
            LocalEulerAngles = new Vector3(Pitch, 90, 0),
        };
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 120f;
        camera.BackgroundColor = Color.FromHex("#DCE8EC");
        node.AddComponent<AutoCamFollow>();
        // The player's own camera: the pinch (the wheel) comes closer or goes back, a swipe on free space pans.
        node.AddComponent<PinchMe_my>();
        node.AddComponent<RTSCamera_my>();
        return camera;
    }
}
