/*
 * Holds the demo's shared colours, parsed once from hex strings, which DemoScene puts on materials
 * and DemoCanvas on images and text.
 */
using Upright.Engine.Rendering;

namespace Upright.Engine.Demo;

/// <summary>The demo's colours: soft pastels on a warm room.</summary>
internal static class DemoPalette
{
    public static readonly Color Sky = Color.FromHex("#9FC3DA");
    public static readonly Color Floor = Color.FromHex("#E2C6A2");
    public static readonly Color Wall = Color.FromHex("#D7E3EA");
    public static readonly Color Skirting = Color.FromHex("#B9C9D3");
    public static readonly Color Wood = Color.FromHex("#C98F5E");
    /// <summary>
    /// The start button compares its face with this value to choose the next colour, so Coral and
    /// Teal must differ for a click to show.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("#F08A70");
    public static readonly Color Teal = Color.FromHex("#47B2A4");
    public static readonly Color Mustard = Color.FromHex("#F2C14E");
    public static readonly Color Lavender = Color.FromHex("#9D8FD6");
    public static readonly Color Blue = Color.FromHex("#5AA6E6");
    public static readonly Color Glass = Color.FromHex("#D8EEF7").WithAlpha(0.32f);
    public static readonly Color Juice = Color.FromHex("#F7A541");
    public static readonly Color Ink = Color.FromHex("#3B3F4A");
}
