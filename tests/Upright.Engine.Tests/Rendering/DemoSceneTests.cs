/*
 * Loads the demo scene into a headless engine, lets it run and then inspects what would be drawn.
 * World pieces are read from the renderer's last view, and interface pieces are collected straight
 * from the UI system. The scene has to be registered before it can be loaded by name.
 */
using Upright.Engine.Demo;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class DemoSceneTests
{
    [Fact]
    public void Demo_RunsHeadless_AndItsCameraDrawsItsPiecesAndItsUi()
    {
        var fixture = new RenderFixture();
        DemoScene.Register(fixture.Host.Engine.Scenes);
        fixture.Host.Engine.Scenes.LoadScene(DemoScene.Name);
        // 90 frames are 1.5 s at 60 a second, time for the fountain to build up its particles.
        fixture.Host.Frames(90);

        var view = Assert.Single(fixture.Renderer.LastViews);
        var drawn = view.Renderers.Select(r => r.Node.Name).ToHashSet();
        // The expected names come first: the view may draw more than these, but none of them may
        // be missing.
        Assert.Superset(new HashSet<string> { "Cube", "Sphere", "Cylinder", "Cone", "Glass", "Drink", "Fountain", "Arc", "Comet", "Poster" }, drawn);

        var fountain = fixture.Host.Engine.Scenes.ActiveScene.Find("Fountain")!.GetComponent<ParticleEffect>()!;
        Assert.True(fountain.IsAlive() && fountain.ParticleCount > 20);

        var drink = fixture.Host.Engine.Scenes.ActiveScene.Find("Drink")!.GetComponent<MeshRenderer>()!;
        var volum = drink.Material.GetVector(MaterialProperties.Volum);
        Assert.True(volum.X > volum.Y, "the drink's top is above its bottom");

        var items = new List<UiDrawItem>();
        UiSystem.Of(fixture.Host.Engine).CollectDrawItems(items);
        var texts = items.Select(i => i.Graphic).OfType<UiText>().Select(t => t.Text).ToList();
        Assert.Contains(texts, t => t.Contains("简体中文", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("繁體中文", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("English", StringComparison.Ordinal));
        // Strictly between 0 and 1, so the radial image is caught partly filled.
        Assert.Contains(items, i => i.Graphic is UiImage { FillMethod: ImageFillMethod.Radial360, FillAmount: > 0f and < 1f });
    }
}
