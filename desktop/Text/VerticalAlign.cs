namespace Upright.Desktop.Text;

/// <summary>Where the block of lines sits inside the box vertically.</summary>
internal enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
