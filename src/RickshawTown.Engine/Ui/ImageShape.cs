/*
 * Outline choices for an image; Rectangle is zero, so the default.
 */
namespace RickshawTown.Engine.Ui;

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
