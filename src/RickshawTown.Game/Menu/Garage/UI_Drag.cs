using RickshawTown.Engine;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>A drag surface of the garage UI that steers the orbit camera of the rickshaw on show ("p").</summary>
public sealed class UI_Drag : Component, IDragHandler, IPointerUpHandler
{
    /// <summary>One orbit camera per rickshaw, indexed like the garage's rickshaws.</summary>
    public garageOrbit[] Cam = [];

    public void OnDrag(PointerEventData eventData)
    {
        var p = Prefs.GetInt("p");
        if ((uint)p >= (uint)Cam.Length)
        {
            Log.Error($"UI_Drag on '{SceneObject.Path}': no orbit camera for rickshaw {p} (Cam has {Cam.Length}).");
            return;
        }
        Cam[p]?.OnDrag(eventData);
    }

    /// <summary>The end of a drag changes nothing: the orbit keeps its inertia.</summary>
    public void OnPointerUp(PointerEventData eventData) { }
}
