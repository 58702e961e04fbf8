namespace Upright.Engine.Rendering;

/// <summary>How the backend shades a material.</summary>
public enum MaterialShader
{
    /// <summary>Soft diffuse and a little shine from the directional light plus ambient; adds "_EmissionColor".</summary>
    Lit,

    /// <summary>The colour as it is, unaffected by light (markers, glowing signs).</summary>
    Unlit,

    /// <summary>A drink inside a container: lit like <see cref="Lit"/>, drawn only below a level computed from
    /// "_Volum" (top, bottom, slosh in world y) and "_Fill" (fraction of the height), with a wobbling surface.</summary>
    Liquid,
}
