namespace AppTemplate.UI;

/// <summary>The shape of the screen; the names also open theme names ("Portrait--Dark").</summary>
public enum MediaAspectRatio
{
    Undefined = 0,
    Landscape = 1,
    Portrait = 2,
}
