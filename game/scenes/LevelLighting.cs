using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;

namespace Upright.Game.Scenes;

/// <summary>The light of a level: one warm sun through the windows and a soft sky ambient.</summary>
public static class LevelLighting
{
    public static void Daylight(Scene scene)
    {
        // The sun comes from behind the camera's left shoulder and from above, so tops are bright and fronts soft.
        var sun = new Node("Sun", scene) { LocalEulerAngles = new Vector3(52, 62, 0) };
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 1.05f;
        RenderSettings.AmbientColor = Color.FromHex("#8C96A8");
    }
}
