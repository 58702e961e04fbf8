/*
 * Checks material properties, the sharing of materials between renderers, and the parsing of hex
 * colours. A property can be addressed by name or by a numeric id, and both must lead to the same
 * value. A renderer's own material splits off from the shared one when it is first asked for,
 * which the sharing test follows through two renderers.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    /// <summary>
    /// No test reads the fixture, so only building it matters; xUnit runs this constructor before
    /// each case.
    /// </summary>
    public MaterialTests() => _ = new RenderFixture();

    [Theory]
    [InlineData(MaterialShader.Lit, "_EmissionColor", true)]
    [InlineData(MaterialShader.Lit, "_Volum", false)]
    [InlineData(MaterialShader.Liquid, "_Volum", true)]
    [InlineData(MaterialShader.Unlit, "_EmissionColor", false)]
    [InlineData(MaterialShader.Unlit, "_Color", true)]
    public void HasProperty_ReportsWhatTheShaderReads(MaterialShader shader, string name, bool expected)
    {
        var material = new Material(shader);
        Assert.Equal(expected, material.HasProperty(name));
        Assert.Equal(expected, material.HasProperty(MaterialProperties.PropertyToId(name)));
    }

    [Fact]
    public void SettingAProperty_MakesItKnownAndReadable()
    {
        var material = new Material(MaterialShader.Unlit);
        var id = MaterialProperties.PropertyToId("_Volum");
        material.SetVector(id, new Vector4(2f, 1f, 0.5f, 0f));
        Assert.True(material.HasProperty("_Volum"));
        // Written by id and read by name, so the two ways must meet in one stored value.
        Assert.Equal(new Vector4(2f, 1f, 0.5f, 0f), material.GetVector("_Volum"));
        // Asking for the same name again must return the same id, or ids kept by callers would
        // stop matching.
        Assert.Equal(id, MaterialProperties.PropertyToId("_Volum"));
        Assert.Equal("_Volum", MaterialProperties.NameOf(id));
    }

    [Fact]
    public void UnsetProperties_ReadAsDefaults()
    {
        var material = new Material();
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Color.White, material.GetColor(MaterialProperties.Color));
        Assert.Equal(Color.Black, material.EmissionColor);
        // A name that was never set reads as zero and does not throw.
        Assert.Equal(0f, material.GetFloat("_Anything"));
    }

    [Fact]
    public void RendererMaterial_IsACopyThatLeavesTheSharedOneAlone()
    {
        var shared = new Material(Color.Red);
        var a = new Node("a").AddComponent<MeshRenderer>();
        var b = new Node("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        a.Material.EmissionColor = Color.Yellow;
        // Reading Material put the copy in the renderer's shared slot, so the yellow shows up here
        // while the first material stays black.
        Assert.Equal(Color.Yellow, a.SharedMaterial.EmissionColor);
        Assert.Equal(Color.Black, shared.EmissionColor);
        Assert.Same(shared, b.SharedMaterial);
        // Repeated reads must return one copy; otherwise a second property write would land on a
        // different material from the first.
        Assert.Same(a.Material, a.Material);
    }

    /// <summary>
    /// The leading # is optional, six digits give full alpha, and the last pair of eight is alpha:
    /// hex 80 is 128, so 128 / 255 ≈ 0.5.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128f / 255f, 0f, 1f)]
    [InlineData("00000080", 0f, 0f, 0f, 128f / 255f)]
    public void FromHex_ReadsSixAndEightDigits(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    public void FromHex_RefusesOtherText(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
