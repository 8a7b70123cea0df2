/*
 * Slider directions, named from start to end; LeftToRight is the zero default.
 */
namespace RickshawTown.Engine.Ui;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}
