namespace Upright.Desktop.Text;

/// <summary>Where lines sit inside the box horizontally and where the block sits vertically.</summary>
internal enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
