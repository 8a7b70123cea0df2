/*
 * Fill choices: none, along one axis, or radial; None is zero, the default.
 */
namespace RickshawTown.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
