using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;
using Upright.Game.Sound;

namespace Upright.Game.Scenes;

/// <summary>A big extractor fan set in a wall: a square steel housing, a guard grille and four blades on a hub that
/// turns and hums while the fan is on screen.</summary>
/// <remarks>Room units; the fan faces the camera (its disc lies in the y–z plane). The hum is synthesized once and
/// shared by every fan.</remarks>
public static class ExhaustFan
{
    private const float HumSeconds = 2f;
    private const float HumHz = 96f;

    private static readonly Lazy<AudioClip> Hum = new(() => new AudioClip("fan_hum", MakeHum(), ClipSynth.SampleRate));

    /// <summary>Builds a fan of <paramref name="radius"/> whose disc is centred at <paramref name="at"/>; returns its
    /// turning part.</summary>
    public static lv_6_paifengshan Build(Node room, Vector3 at, float radius)
    {
        var root = Parts.Group(room, "ExhaustFan", at);
        var size = 2 * radius + 0.2f;
        Parts.Box(root, "Housing", new Vector3(0.3f, size, size), new Vector3(0.15f, 0, 0), FactoryPalette.MachineGrey);
        Parts.Box(root, "Duct", new Vector3(0.02f, 2 * radius, 2 * radius), new Vector3(-0.005f, 0, 0), FactoryPalette.SafetyDark);
        for (var i = -2; i <= 2; i++)
        {
            Parts.Box(root, "Grille", new Vector3(0.02f, 2 * radius, 0.02f), new Vector3(-0.08f, 0, i * radius * 0.4f), FactoryPalette.Steel);
            Parts.Box(root, "Grille", new Vector3(0.02f, 0.02f, 2 * radius), new Vector3(-0.08f, i * radius * 0.4f, 0), FactoryPalette.Steel);
        }

        // The hub's local z points along x, the camera's line of sight, so turning about it spins the disc; the
        // component sits on the hub's own mesh, whose drawing is what the fan's visibility check sees.
        var hub = Parts.Box(root, "Hub", new Vector3(radius * 0.3f, radius * 0.3f, 0.08f), new Vector3(-0.03f, 0, 0), FactoryPalette.Safety);
        hub.LocalEulerAngles = new Vector3(0, 90, 0);
        Parts.Cylinder(hub, "Cap", radius * 0.12f, 0.1f, new Vector3(0, 0, -0.06f), FactoryPalette.SafetyDark, segments: 16).LocalEulerAngles = new Vector3(90, 0, 0);
        for (var k = 0; k < 4; k++)
        {
            var angle = k * MathF.PI / 2f;
            var blade = Parts.Box(hub, "Blade", new Vector3(radius * 0.34f, radius * 0.86f, 0.02f), new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0) * radius * 0.52f, FactoryPalette.Steel);
            blade.LocalEulerAngles = new Vector3(0, 12f, -k * 90f);
        }

        var hum = hub.AddComponent<AudioSource>();
        hum.Clip = Hum.Value;
        hum.Loop = true;
        hum.PlayOnStart = false;
        hum.Volume = 0.35f;
        return hub.AddComponent(new lv_6_paifengshan { maudio = hum });
    }

    /// <summary>A low motor hum with its second harmonic and a breath of air noise, looped.</summary>
    private static float[] MakeHum()
    {
        var random = new Random(11);
        var samples = new float[(int)(HumSeconds * ClipSynth.SampleRate)];
        var air = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / ClipSynth.SampleRate;
            air += ((random.NextSingle() * 2f - 1f) - air) * 0.08f;
            var beat = 1f + 0.15f * MathF.Sin(MathF.Tau * 4f * time);
            samples[i] = (MathF.Sin(MathF.Tau * HumHz * time) * 0.6f + MathF.Sin(MathF.Tau * HumHz * 2f * time) * 0.25f) * beat + air * 0.5f;
        }

        return ClipSynth.Normalize(ClipSynth.Loopable(samples), 0.5f);
    }
}
