namespace RickshawTown.Game.Vehicle.Models;

/// <summary>Checks that a template has every wheel field its wheel type and drive use.</summary>
public static class RickshawTemplateCheck
{
    /// <summary>A message naming the template and the first missing field, or null when complete.</summary>
    public static string? Problem(string template, car c)
    {
        string? missing = null;
        void Need(object? value, string field) => missing ??= value is null ? field : null;

        Need(c.wOn_sol, nameof(car.wOn_sol));
        Need(c.wOn_sag, nameof(car.wOn_sag));
        Need(c.wArka_sag, nameof(car.wArka_sag));
        Need(c.wArka_sol, nameof(car.wArka_sol));
        // Suspension placement moves the four main meshes for every wheel type.
        Need(c.on_sol, nameof(car.on_sol));
        Need(c.on_sag, nameof(car.on_sag));
        Need(c.arka_sag, nameof(car.arka_sag));
        Need(c.arka_sol, nameof(car.arka_sol));
        if (c.wheelType == car.wheel_type.wheel6)
        {
            Need(c.arka_sag_extra, nameof(car.arka_sag_extra));
            Need(c.arka_sol_extra, nameof(car.arka_sol_extra));
        }
        if (c._6Wheel)
        {
            Need(c.wArka_sag_extra, nameof(car.wArka_sag_extra));
            Need(c.wArka_sol_extra, nameof(car.wArka_sol_extra));
        }
        return missing is null ? null : $"Rickshaw template '{template}': field '{missing}' is missing for wheel type {c.wheelType}{(c._6Wheel ? " with six-wheel drive" : "")}.";
    }
}
