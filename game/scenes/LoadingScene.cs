/*
 * Lays out the loading screen in its starting state, an empty bar at "0%", and hands the burst,
 * bottle, fill and label to a LoadNewScene component, the only link between this layout and what
 * changes it later.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Engine.UI;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>"MyLoading": a sunburst turning behind a bottle that turns the other way and shrinks away as the bar
/// below fills, with the percentage over the bar.</summary>
public static class LoadingScene
{
    public static readonly Vector2 BarSize = new(720f, 32f);

    public static void Build(Scene scene)
    {
        var root = new Node("Canvas", scene);
        ScreenUi.Canvas(root, FrontEndPalette.Sunset);
        UiFactory.Image(UiFactory.Fill(root, "Background"), FrontEndSprites.LoadingBackground, FrontEndPalette.Sunset);

        // Burst and bottle share the position (0, 40), so moving one without the other takes the
        // rays off the bottle's centre.
        var burst = UiFactory.Element(root, "Burst", new Vector2(0f, 40f), new Vector2(900f, 900f));
        UiFactory.Image(burst, FrontEndSprites.LoadingBurst, FrontEndPalette.Gold.WithAlpha(0.35f));
        var bottle = UiFactory.Element(root, "Bottle", new Vector2(0f, 40f), new Vector2(120f, 240f));
        UiFactory.Image(bottle, FrontEndSprites.LoadingBottle, FrontEndPalette.Glass);

        var track = UiFactory.Element(root, "Bar", new Vector2(0f, -250f), BarSize);
        UiFactory.SlicedImage(track, FrontEndSprites.LoadingTrack, FrontEndPalette.Ink.WithAlpha(0.35f), 16f);
        // A child of the track at zero offset and the same BarSize, so a full bar covers its track
        // exactly; at a FillAmount of 0.5 it shows 360 of the 720 units.
        var fill = UiFactory.Image(UiFactory.Element(track.Node, "Fill", Vector2.Zero, BarSize), FrontEndSprites.LoadingFill,
            FrontEndPalette.Green);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;

        // Hangs from the canvas, not the track, 50 units above the bar's centre, so it must be
        // moved along with the bar.
        var tips = UiFactory.Label(UiFactory.Element(root, "Percent", new Vector2(0f, -200f), new Vector2(240f, 50f)),
            "0%", 36, FrontEndPalette.Paper);

        root.AddComponent(new LoadNewScene
        {
            mTarBg = burst,
            mTarBottle = bottle,
            loadingSlider = fill,
            mLoadTips = tips,
        });
    }
}
