namespace Skerrow.Engine;

/// <summary>How an image with a fill amount below 1 is cut.</summary>
public enum ImageFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
