/*
 * Creates the driving controls as a tree of scene objects and wires them to one another, so a
 * caller gets a finished set from one call to Build. Build prepares the canvas, controller and
 * sounds, then runs a builder per group, each leaving its components in the properties that later
 * builders read. Order therefore matters: gear needs the sounds, the pedals and stuck hint need
 * the gear, and the fade needs wheel, arrows, gear and pedals. The gear slider is the shared
 * state, given to the shift, lever, badge and stuck hint. After building, UseArrows swaps the two
 * steering schemes.
 */
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;

namespace RickshawTown.Game.Vehicle;

/// <summary>
/// Builds the on-screen driving controls under one <c>Controller</c> object: the steering wheel
/// (<c>SteerWheel</c>) or the arrow pair (<c>LeftArrow</c>, <c>RightArrow</c>) at the bottom left, the gear lever
/// (<c>GearShift</c>), the brake (<c>BreakButton</c>) and the accelerator (<c>RaceButton</c>) at the bottom right.
/// The wheel shows and the arrows are hidden until a level manager applies the player's scheme.
/// Parking, challenge and the test yard share it; <paramref name="cars"/> is the controller per rickshaw template.
/// </summary>
public sealed class DrivingHud
{
    /// <summary>
    /// Private so that instances come from Build, which fills the properties; they are declared
    /// null! and would be null on an instance made any other way.
    /// </summary>
    private DrivingHud() { }

    public SceneObject Canvas { get; private set; } = null!;
    public SceneObject Controller { get; private set; } = null!;
    public SceneObject SteerWheelObject { get; private set; } = null!;
    public SceneObject LeftArrow { get; private set; } = null!;
    public SceneObject RightArrow { get; private set; } = null!;
    public SteerWheel Wheel { get; private set; } = null!;
    /// <summary>
    /// Lives on the ArrowSteering holder, not on the two buttons, so hiding the buttons leaves its
    /// object active.
    /// </summary>
    public arrowInput Arrows { get; private set; } = null!;
    public RaceButton Race { get; private set; } = null!;
    public BreakButton Brake { get; private set; } = null!;
    public GearShift Gear { get; private set; } = null!;
    /// <summary>
    /// Holds the gear as 0 or 1. The shift, lever, badge and stuck hint all receive this one
    /// slider, so replacing it later would leave them on the old one.
    /// </summary>
    public UiSlider GearSlider { get; private set; } = null!;
    public AudioSource GearShiftSound { get; private set; } = null!;
    public AudioSource CarBackSound { get; private set; } = null!;

    /// <summary>Builds the controls on <paramref name="parent"/> (a canvas object), or on a new canvas when null.</summary>
    public static DrivingHud Build(Scene scene, car[] cars, SceneObject? parent = null)
    {
        var hud = new DrivingHud();
        if (parent is null)
        {
            // A canvas is made only when the caller brings none. A parent that is passed in is
            // used as it stands, so it must already have its own canvas setup and rectangle.
            parent = scene.Create("DrivingCanvas");
            parent.AddComponent<Canvas>(c => c.SortOrder = 10);
            parent.AddComponent<UiRect>().Stretch();
        }
        hud.Canvas = parent;
        var controller = parent.AddChild("Controller");
        controller.AddComponent<UiRect>().Stretch();
        hud.Controller = controller;

        // Both sources must exist before BuildGear, which copies them into the GearShift
        // component; built later, that component would be given null.
        var sounds = controller.AddChild("ControlSounds");
        hud.GearShiftSound = sounds.AddComponent<AudioSource>(a => a.Clip = VehicleSounds.GearShift());
        hud.CarBackSound = sounds.AddComponent<AudioSource>(a =>
        {
            a.Clip = VehicleSounds.ReverseWarning();
            // The reverse warning repeats until something stops it, unlike the shift sound, which
            // is left at the default.
            a.Loop = true;
        });

        hud.BuildWheel(controller);
        hud.BuildArrows(controller, cars);
        hud.BuildGear(controller);
        hud.BuildPedals(controller, cars);
        hud.BuildStuckHint(controller);
        hud.BuildFade(controller);

        // Wired last because it takes the finished controls. GearButton is the UiButton that
        // BuildGear adds to the GearShift object, so the lookup finds it only after that builder
        // has run.
        controller.AddComponent<DrivingKeys>(k =>
        {
            k.Race = hud.Race;
            k.Brake = hud.Brake;
            k.GearButton = hud.Gear.GetComponent<UiButton>();
            k.Wheel = hud.Wheel;
        });
        return hud;
    }

    /// <summary>Shows the arrows instead of the wheel (or back), as a level manager's scheme choice does.</summary>
    public void UseArrows(bool arrows)
    {
        // Changes visibility only: unlike ControlSchemeSwitch, it neither saves the choice to
        // preferences nor updates the indicator images. Exactly one scheme is visible afterwards.
        SteerWheelObject.SetActive(!arrows);
        LeftArrow.SetActive(arrows);
        RightArrow.SetActive(arrows);
    }

    private void BuildWheel(SceneObject controller)
    {
        var o = controller.AddChild("SteerWheel");
        // Pivot in the middle: the wheel turns about its centre.
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(185, 175), new Vector2(270, 270), new Vector2(0.5f, 0.5f));
        o.AddComponent<UiImage>(i =>
        {
            i.Sprite = ControlArt.SteeringWheel();
            i.Shape = ImageShape.Circle;
        });
        Wheel = o.AddComponent<SteerWheel>();
        SteerWheelObject = o;
    }

    private void BuildArrows(SceneObject controller, car[] cars)
    {
        var holder = controller.AddChild("ArrowSteering");
        holder.AddComponent<UiRect>().Stretch();
        Arrows = holder.AddComponent<arrowInput>(a => a.carhandle = cars);
        // The left-hand button lowers the steering input (a left turn); the right-hand one raises it.
        LeftArrow = ArrowButton(holder, "LeftArrow", true, new Vector2(50, 50), Arrows.rightArrrow);
        // The handler names run opposite to the button sides: LeftArrow is given rightArrrow and
        // RightArrow is given leftArrow. Pairing them by name would reverse the steering.
        RightArrow = ArrowButton(holder, "RightArrow", false, new Vector2(240, 50), Arrows.leftArrow);
        // The buttons are hidden one by one while their holder stays active, so UseArrows only has
        // to switch the buttons to bring them back.
        LeftArrow.SetActive(false);
        RightArrow.SetActive(false);
    }

    private static SceneObject ArrowButton(SceneObject parent, string name, bool pointsLeft, Vector2 at, Action<bool> handler)
    {
        var o = parent.AddChild(name);
        var rect = o.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(170, 170));
        var image = o.AddComponent<UiImage>(i =>
        {
            i.Sprite = ControlArt.Arrow(pointsLeft);
            i.Shape = ImageShape.Circle;
        });
        var button = o.AddComponent<HoldButton>().OnHeld(handler);
        o.AddComponent<PressedLook>(p =>
        {
            p.Image = image;
            p.Rect = rect;
            // Read through a delegate, so the look follows the button's current held state instead
            // of a value copied at build time.
            p.IsPressed = () => button.IsHeld;
        });
        return o;
    }

    private void BuildGear(SceneObject controller)
    {
        var o = controller.AddChild("GearShift");
        o.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-400, 40), new Vector2(120, 210));
        o.AddComponent<UiImage>(i => i.Sprite = ControlArt.GearGate());
        Label(o, "D", new Vector2(38, 52));
        Label(o, "R", new Vector2(38, -52));

        var sliderObject = o.AddChild("Gear");
        sliderObject.AddComponent<UiRect>().Stretch();
        // Whole numbers over the range 0 to 1 leave just two positions, one for each gear. This
        // object has no image; the gate and knob are separate pictures.
        GearSlider = sliderObject.AddComponent<UiSlider>(s =>
        {
            s.MinValue = 0;
            s.MaxValue = 1;
            s.WholeNumbers = true;
            s.Direction = SliderDirection.BottomToTop;
        });

        var knob = o.AddChild("Knob");
        // The offset matches the slot drawn by ControlArt.GearGate. Its frame spans 2 units over
        // 210 pixels, or 105 pixels a unit, so the slot's centre at -0.095 falls about 10 pixels
        // left of the middle. The slot reaches about 58 pixels up and down, which leaves room for
        // the knob at 52, level with the D label. Change the gate and these numbers together.
        var knobRect = knob.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(-10, 52), new Vector2(58, 58));
        knob.AddComponent<UiImage>(i =>
        {
            i.Sprite = ControlArt.Knob();
            i.Shape = ImageShape.Circle;
            // The knob lies over the gate, so it must let presses through to the UiButton on the
            // gate object.
            i.RaycastTarget = false;
        });

        Gear = o.AddComponent<GearShift>(g =>
        {
            g.Gear = GearSlider;
            g.gearShiftSound = GearShiftSound;
            g.carBackSound = CarBackSound;
        });
        var lever = o.AddComponent<GearLever>(l =>
        {
            l.Gear = GearSlider;
            l.Knob = knobRect;
        });
        var gear = Gear;
        // Subscribed after the slider's range is set, so nothing raised during that setup reaches
        // OnClickGear. The click below runs only lever.Toggle; OnClickGear follows from the
        // slider's value changing, whatever changed it.
        GearSlider.ValueChanged += _ => gear.OnClickGear();
        o.AddComponent<UiButton>().OnClick(lever.Toggle);
    }

    /// <summary>
    /// The wheel, arrows, lever and pedals fade out after a key or pad press and come back with the pointer; a gear
    /// badge in the bottom right corner shows the gear meanwhile.
    /// </summary>
    private void BuildFade(SceneObject controller)
    {
        var badge = controller.AddChild("GearBadge");
        // Nearly the same corner offset as the accelerator (-50, 40), so the two overlap and are
        // meant to be seen in turn.
        badge.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(110, 110));
        badge.AddComponent<UiImage>(i =>
        {
            i.Color = Menu.Look.MenuTheme.Header.WithAlpha(225);
            i.Shape = ImageShape.Circle;
            i.OutlineColor = Menu.Look.MenuTheme.CardEdge.WithAlpha(170);
            i.OutlineWidth = 2f;
            // Keeps the badge from taking presses meant for the accelerator it overlaps.
            i.RaycastTarget = false;
        });
        Menu.Look.MenuUi.Text(badge, "GearCaption", "GEAR", 18f, new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(100, 24),
            color: Menu.Look.MenuTheme.TextDim);
        var letter = Menu.Look.MenuUi.Text(badge, "GearLetter", "D", 52f, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(100, 64),
            color: Menu.Look.MenuTheme.Accent, shadow: true);
        badge.AddComponent<GearBadge>(g =>
        {
            g.Gear = GearSlider;
            g.Letter = letter;
        });
        var standIn = badge.AddComponent<UiGroup>();
        // One group per control, with the arrows sharing the group on their holder so that both
        // fade together. Wheel and arrows are both listed because the scheme can change after
        // building. A new control must be added here to fade with the rest.
        UiGroup[] controls =
        [
            SteerWheelObject.AddComponent<UiGroup>(),
            LeftArrow.Parent!.AddComponent<UiGroup>(),
            Gear.SceneObject.AddComponent<UiGroup>(),
            Brake.SceneObject.AddComponent<UiGroup>(),
            Race.SceneObject.AddComponent<UiGroup>(),
        ];
        controller.AddComponent<TouchControlsFade>(f =>
        {
            f.Controls = controls;
            f.StandIn = standIn;
        });
    }

    /// <summary>
    /// The "Stuck?" card, high in the middle (below the way-finding card in the town) where it covers neither the
    /// rickshaw nor the controls; hidden until the rickshaw is pushed against something.
    /// </summary>
    private void BuildStuckHint(SceneObject controller)
    {
        var card = Menu.Look.MenuUi.Card(controller, "StuckHint", Menu.Look.MenuUi.Top, new Vector2(0, -206), new Vector2(560, 60),
            Menu.Look.MenuTheme.Header.WithAlpha(225));
        card.RaycastTarget = false;
        var text = Menu.Look.MenuUi.Text(card.SceneObject, "StuckHintText", "", 26f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 56),
            color: Menu.Look.MenuTheme.Text);
        // Sits on the controller, not on the card, so the component's own object stays active
        // while the card is hidden.
        controller.AddComponent<StuckHint>(h =>
        {
            h.Card = card.SceneObject;
            h.Text = text;
            h.Gear = GearSlider;
        });
        // Hidden from the start; the text is still empty at this point.
        card.SceneObject.SetActive(false);
    }

    private static void Label(SceneObject parent, string text, Vector2 at)
    {
        // The text becomes part of the object's name, giving LabelD and LabelR.
        var o = parent.AddChild("Label" + text);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(60, 36), new Vector2(0.5f, 0.5f));
        o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = 30;
            t.Color = Rgba.FromHex(0xF2F2F2);
            t.Shadow = true;
        });
    }

    private void BuildPedals(SceneObject controller, car[] cars)
    {
        var brake = controller.AddChild("BreakButton");
        var brakeRect = brake.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-230, 40), new Vector2(160, 170));
        // The picture is drawn at the same 160 by 170 as the rectangle above. Pedal shapes its
        // corners and ribs from that ratio, so resizing only one of them would stretch the plate;
        // the accelerator's 120 by 240 follows the same rule.
        var brakeImage = brake.AddComponent<UiImage>(i => i.Sprite = ControlArt.Pedal("brake pedal", 160, 170, Rgba.FromHex(0xC0392B)));
        Brake = brake.AddComponent<BreakButton>(b => b.Carcontroller = cars);
        var brakeComponent = Brake;
        brake.AddComponent<PressedLook>(p =>
        {
            p.Image = brakeImage;
            p.Rect = brakeRect;
            p.IsPressed = () => brakeComponent.IsHeld;
        });

        var race = controller.AddChild("RaceButton");
        var raceRect = race.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-50, 40), new Vector2(120, 240));
        var raceImage = race.AddComponent<UiImage>(i => i.Sprite = ControlArt.Pedal("accelerator pedal", 120, 240, Rgba.FromHex(0x27AE60)));
        Race = race.AddComponent<RaceButton>(r =>
        {
            r.Carcontroller = cars;
            // Gear must already be set, which is why Build calls BuildGear before this method.
            r.Gearbtn = Gear;
        });
        var raceComponent = Race;
        race.AddComponent<PressedLook>(p =>
        {
            p.Image = raceImage;
            p.Rect = raceRect;
            p.IsPressed = () => raceComponent.IsHeld;
        });
    }
}
