using System.Numerics;

namespace Upright.Desktop.Rendering;

/// <summary>The per-camera uniforms every surface shader gets, in Raylib's space.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogDensity,
    float Time);
