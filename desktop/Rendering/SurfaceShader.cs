/*
 * Wraps one GLSL program, built from the shared vertex source and a given fragment source, and a
 * Raylib material that draws with it. The constructor looks up the uniform locations and the
 * setters write through them: SetFrame once per view, then SetSurface, and SetLiquid for a drink,
 * before each mesh. Values stay in the program until they are overwritten, so a draw uses whatever
 * was set last.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Upright.Engine.Rendering.Color;

namespace Upright.Desktop.Rendering;

/// <summary>One loaded shader with its uniform locations looked up once.</summary>
internal sealed class SurfaceShader : IDisposable
{
    /// <summary>
    /// A location is -1 when the program has no such active uniform, as with the liquid ones in the
    /// lit shader. The setters skip those, so the same calls work for each fragment source.
    /// </summary>
    private readonly int _baseColor;
    private readonly int _emission;
    private readonly int _glossiness;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _volum;
    private readonly int _fill;
    private readonly int _surfaceColor;
    private readonly int _time;
    private Material _material;

    public SurfaceShader(string fragmentSource)
    {
        // Needs an open Raylib window. The shader must be loaded before the lookups below, which
        // read it through Location.
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _glossiness = Location("glossiness");
        _lightDir = Location("lightDir");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _viewPos = Location("viewPos");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _volum = Location("volum");
        _fill = Location("fill");
        _surfaceColor = Location("surfaceColor");
        _time = Location("time");
    }

    public Shader Shader { get; }

    /// <summary>A Raylib material that draws with this shader; its own colour is unused.</summary>
    public Material Material => _material;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(in FrameLighting lighting)
    {
        SetVec3(_lightDir, lighting.LightDirection);
        SetVec3(_lightColor, lighting.LightColor);
        SetVec3(_ambient, lighting.Ambient);
        SetVec3(_viewPos, lighting.ViewPosition);
        SetVec3(_fogColor, lighting.FogColor);
        SetFloat(_fogDensity, lighting.FogDensity);
        SetFloat(_time, lighting.Time);
    }

    /// <summary>
    /// Only the base colour carries alpha to the shader; the alpha of the emission is dropped.
    /// </summary>
    public void SetSurface(EngineColor color, EngineColor emission, float glossiness)
    {
        if (_baseColor >= 0)
        {
            Raylib.SetShaderValue(Shader, _baseColor, new Vector4(color.R, color.G, color.B, color.A), ShaderUniformDataType.Vec4);
        }

        SetVec3(_emission, new Vector3(emission.R, emission.G, emission.B));
        SetFloat(_glossiness, glossiness);
    }

    /// <summary>
    /// Writes nothing on a program without the liquid uniforms.
    /// </summary>
    public void SetLiquid(Vector4 volum, float fill, EngineColor surface)
    {
        if (_volum >= 0)
        {
            Raylib.SetShaderValue(Shader, _volum, volum, ShaderUniformDataType.Vec4);
        }

        SetFloat(_fill, fill);
        SetVec3(_surfaceColor, new Vector3(surface.R, surface.G, surface.B));
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void SetVec3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }

    private void SetFloat(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
        }
    }
}
