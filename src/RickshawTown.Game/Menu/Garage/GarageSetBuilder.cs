/*
 * Builds the garage in one top-down pass at scene set-up; what runs later are the button handlers
 * and the focus rule it leaves behind. The public Build wires the materials, then makes a stand,
 * model and orbit camera per rickshaw, and only then the panels, because the drag surface needs
 * the finished camera array. One zero-based rickshaw index ties together stands, cameras, panels,
 * star ratings, prices and catalog entries. The manager keeps many of these in separately numbered
 * fields rather than arrays, so small switch methods translate the index into the right field.
 * Everything starts on rickshaw 0, with the other stands and panels inactive.
 */
using System.Globalization;
using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Menu.Liveries;
using RickshawTown.Game.Vehicle.Models;

namespace RickshawTown.Game.Menu.Garage;

/// <summary>
/// Adds the garage to the menu scene: the lit showroom with its turntable, the eight rickshaws (one on show),
/// an orbit camera per rickshaw, and inside the garage panel the arrows, the rickshaw panels with price,
/// lock, buy and play controls and the paint row, the livery offer, and next to the garage panel the
/// not-enough-coins notice. Wires every garage member of <see cref="MenueManager"/>.
/// Rickshaw 0 is free; rickshaw n (1..7) is priced number n.
/// </summary>
public static class GarageSetBuilder
{
    /// <summary>
    /// Sizes the arrays and loops here, but several lists are written out by hand for eight: the
    /// star tables, WireMaterials, the painters, BuyHandler, SetRow and SetFlagPanel. Changing the
    /// count means changing those too, along with the designs and prices read by the same index.
    /// </summary>
    public const int RakshawCount = 8;

    /// <summary>Name shown on rickshaw <paramref name="index"/>'s panel: its design's.</summary>
    public static string RakshawName(int index) => RickshawCatalog.Designs[index].Name.ToUpperInvariant();

    /// <summary>
    /// Lit pips out of five, by rickshaw index: rickshaw 2 shows 3 for speed here and 2 for
    /// handling in the table below. Both tables are read just by BuildInfo, for display, and need
    /// an entry for each rickshaw.
    /// </summary>
    private static readonly int[] SpeedStars = [2, 2, 3, 3, 4, 4, 5, 5];
    private static readonly int[] GripStars = [2, 3, 2, 3, 3, 4, 4, 5];

    /// <summary>Orbit gain for the garage: about 60 degrees of turn for a brisk 10-pixel-per-frame swipe.</summary>
    public const float OrbitGain = 12f;

    /// <summary>Where the rickshaw on show stands: the middle of the turntable, at about half its height.</summary>
    public static readonly Vector3 StandCentre = new(0f, 1.05f, 0f);

    /// <summary>The first look at a rickshaw: front right, slightly from above.</summary>
    public static readonly Vector3 CameraStartEuler = new(12f, 215f, 0f);

    public static void Build(Scene scene, MenueManager manager, SceneObject garagePanel) =>
        Build(scene, manager, garagePanel, new ShowroomRickshawModels(), null);

    /// <param name="countryAudio">The ten livery tracks; null keeps what the manager has.</param>
    public static void Build(Scene scene, MenueManager manager, SceneObject garagePanel, IRickshawModelSource models,
        IReadOnlyList<AudioClip>? countryAudio)
    {
        // One catalog supplies the manager's material fields, the models' bodies and the paint
        // buttons, so all three draw on the same source of materials.
        var catalog = LiveryCatalog.Of(scene.Runtime);
        // ToArray gives the manager its own array, so later changes to the caller's list do not
        // reach it.
        if (countryAudio is not null) manager.CountryAudio = countryAudio.ToArray();
        WireMaterials(manager, catalog);

        SetLighting(scene.Lighting);
        // A single pinch reader serves all eight orbit cameras; each gets it as its zoom source in
        // AddCamera.
        var pinch = scene.Create("PinchZoom").AddComponent<PinchZoom>();
        GarageRoomBuilder.Build(scene);
        var cams = new garageOrbit[RakshawCount];
        manager.Rakshaw = new SceneObject[RakshawCount];
        // Model and camera both hang under the stand, so switching a stand on or off switches the
        // rickshaw together with its own camera.
        for (var i = 0; i < RakshawCount; i++)
        {
            var stand = scene.Create("Rakshaw" + i.ToString(CultureInfo.InvariantCulture));
            stand.Transform.LocalPosition = StandCentre;
            var model = models.Build(stand, i, catalog.Body(i));
            // The stand's origin is the point the camera circles, 1.05 above the floor origin.
            // Taking that height off again and adding the turntable's top puts the model's origin
            // on the turntable while the orbit centre stays at mid-height.
            model.Transform.LocalPosition = new Vector3(0f, -StandCentre.Y + GarageRoomBuilder.TurntableTop, 0f);
            cams[i] = AddCamera(stand, i, model.Transform, pinch);
            // Rickshaw 0 alone starts active. This must agree with the two indices set to 0 after
            // the loop and with the panel shown first in BuildGarageUi, or the stand, its panel
            // and the manager would disagree.
            stand.SetActive(i == 0);
            manager.Rakshaw[i] = stand;
        }
        // The pinch reader holds one camera at a time and starts with that of the rickshaw on
        // show.
        pinch.nGuiCam = cams[0].nGuiCam;
        manager.currentRakshawIndex = 0;
        manager.panelIndex = 0;
        manager.Menu = manager;
        manager.carprice = BuildPriceRecords();

        BuildGarageUi(manager, garagePanel, cams, catalog);
        // The notice goes beside the garage panel, not inside it, so hiding the garage panel does
        // not hide the notice. A garage panel without a parent holds it itself.
        BuildEnoughCoinsPanel(manager, garagePanel.Parent ?? garagePanel);
    }

    /// <summary>
    /// The manager's fields count from 1 and the catalog from 0, so R3Material takes Body(2) and
    /// TextureR3 takes LiveryMaterials(2). Each body goes in as a one-element array.
    /// </summary>
    private static void WireMaterials(MenueManager m, LiveryCatalog c)
    {
        m.R1Material = [c.Body(0)]; m.R2Material = [c.Body(1)]; m.R3Material = [c.Body(2)]; m.R4Material = [c.Body(3)];
        m.R5Material = [c.Body(4)]; m.R6Material = [c.Body(5)]; m.R7Material = [c.Body(6)]; m.R8Material = [c.Body(7)];
        m.TextureR1 = c.LiveryMaterials(0); m.TextureR2 = c.LiveryMaterials(1); m.TextureR3 = c.LiveryMaterials(2);
        m.TextureR4 = c.LiveryMaterials(3); m.TextureR5 = c.LiveryMaterials(4); m.TextureR6 = c.LiveryMaterials(5);
        m.TextureR7 = c.LiveryMaterials(6); m.TextureR8 = c.LiveryMaterials(7);
    }

    /// <summary>
    /// Changes the scene's own lighting object, so the whole scene is lit this way, not just the
    /// showroom. The sun vector is about 1.14 long as written and is normalised to a pure
    /// direction.
    /// </summary>
    private static void SetLighting(SceneLighting l)
    {
        l.Sky = Rgba.FromHex(0x1B2230);
        l.Horizon = Rgba.FromHex(0x2E3646);
        l.SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.45f));
        l.SunColor = Rgba.FromHex(0xFFF1DC);
        l.Ambient = 0.55f;
        l.FogDistance = 400f;
    }

    /// <summary>
    /// Places the camera 13 units back along its own turned axis, so position and rotation come
    /// from the same angles and it faces the stand's origin. The 13 lies inside the zoom limits of
    /// 6 to 15 set below.
    /// </summary>
    private static garageOrbit AddCamera(SceneObject stand, int index, Transform target, PinchZoom pinch)
    {
        var o = stand.AddChild("GarageCamera" + index.ToString(CultureInfo.InvariantCulture));
        var rotation = EulerMath.FromEuler(CameraStartEuler);
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0, -13f), rotation);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 30f;
        cam.Depth = 1;
        var orbit = o.AddComponent<garageOrbit>();
        orbit.nGuiCam = cam;
        orbit.target = target;
        orbit.touchZoom = pinch;
        // With the formula in GarageOrbitBase.Drive, a 10-pixel drag gives 10 × 12 × 0.02 = 2.4
        // degrees of yaw per frame; the default speed of 120 would give 24.
        orbit.xSpeed = OrbitGain;
        orbit.ySpeed = OrbitGain;
        orbit.distanceMin = 6f;
        orbit.distanceMax = 15f;
        return orbit;
    }

    /// <summary>
    /// Marks rickshaw 0 alone as unlocked without reading saved purchases, so the records describe
    /// a new player's garage. The price table is read at index 0 as well, so it needs an entry for
    /// the free rickshaw.
    /// </summary>
    private static BuyCar[] BuildPriceRecords()
    {
        var list = new BuyCar[RakshawCount];
        for (var i = 0; i < RakshawCount; i++)
            list[i] = new BuyCar { name = RakshawName(i), index = i, price = MenueManager.RakshawPrices[i], isUnLocked = i == 0 };
        return list;
    }

    private static void BuildGarageUi(MenueManager m, SceneObject garage, garageOrbit[] cams, LiveryCatalog catalog)
    {
        // A transparent image over the whole panel gives drags a surface to land on. It is made
        // before the arrows and buttons, so those come after it in the child order.
        var drag = GarageUi.Stretch(garage, "UI_Drag");
        GarageUi.Image(drag, Rgba.Transparent, ImageShape.Rectangle);
        drag.AddComponent<UI_Drag>().Cam = cams;

        // The arrows sit below the rickshaw's info box, which in turn sits below the header row.
        GarageUi.Button(garage, "LefttClick", "<", GarageUi.Panel, new Vector2(0, 0.5f), new Vector2(40, -12), new Vector2(88, 88),
            m.LefttClick, new Vector2(0, 0.5f), ImageShape.Circle, 52f);
        GarageUi.Button(garage, "RightClick", ">", GarageUi.Panel, new Vector2(1, 0.5f), new Vector2(-40, -12), new Vector2(88, 88),
            m.RightClick, new Vector2(1, 0.5f), ImageShape.Circle, 52f);
        GarageUi.Button(garage, "Watchvideo", "FREE +200 COINS", GarageUi.Video, new Vector2(1, 0), new Vector2(-40, 230),
            new Vector2(300, 56), m.Watchvideo, new Vector2(1, 0), fontSize: 24f);

        // Both sprites are made once and shared by the panels built below.
        var padlock = GarageIcons.Padlock();
        var coin = GarageIcons.Coin();
        m.RakshawPanel = new SceneObject[RakshawCount];
        // Kept for the focus rule at the end of this method, which looks up the pair of the panel
        // on show. Rickshaw 0 has no buy button, so its second entry is null.
        var goOn = new (SceneObject Play, SceneObject? Buy)[RakshawCount];
        // Ordered by rickshaw index: entry 0 is ChangeTextureR1, entry 7 is ChangeTextureR8. A
        // swapped pair would hand one rickshaw's paint to another's method.
        Action<Material>[] painters =
        [
            m.ChangeTextureR1, m.ChangeTextureR2, m.ChangeTextureR3, m.ChangeTextureR4,
            m.ChangeTextureR5, m.ChangeTextureR6, m.ChangeTextureR7, m.ChangeTextureR8,
        ];
        for (var i = 0; i < RakshawCount; i++)
        {
            var panel = GarageUi.Stretch(garage, "RakshawPanel" + i.ToString(CultureInfo.InvariantCulture));
            BuildInfo(panel, i);
            goOn[i] = BuildBuyRow(m, panel, i, padlock, coin);
            var flags = BuildPaintRow(m, panel, i, painters[i], catalog, padlock);
            SetFlagPanel(m, i, flags);
            panel.SetActive(i == 0);
            m.RakshawPanel[i] = panel;
        }

        // Beside the rickshaw on the right, between the header row and the coin video, left of the right arrow:
        // the paint being offered stays in view on the turntable while the player decides.
        var offer = GarageUi.Rect(garage, "ViewAdsPanel", new Vector2(1, 1), new Vector2(-144, InfoTop), new Vector2(280, 232), new Vector2(1, 1));
        GarageUi.Image(offer, GarageUi.Panel);
        var question = GarageUi.Rect(offer, "Question", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(256, 78), new Vector2(0.5f, 1));
        GarageUi.Text(question, "Text", "Unlock this paint for every rickshaw? Watch a short video.", 21f, Rgba.White);
        GarageUi.Button(offer, "Yes", "WATCH VIDEO", GarageUi.Green, new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(248, 58),
            m.Yes, new Vector2(0.5f, 0), fontSize: 24f);
        var noThanks = GarageUi.Button(offer, "ViewAdsNoBtnR2", "NO THANKS", GarageUi.Grey, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(248, 52),
            m.ViewAdsNoBtnR2, new Vector2(0.5f, 0), fontSize: 22f);
        // The refusal is given the focus, so confirming without moving the selection does not
        // start a video.
        Look.MenuUi.Focus(offer, noThanks.GetComponent<UiButton>());
        // The offer is a child of the garage panel, not of one rickshaw's panel, so one instance
        // serves all eight and starts hidden.
        offer.SetActive(false);
        m.ViewAdsPanel = offer;

        // The garage opens on going on with the rickshaw shown: PLAY when it is owned, BUY when it is not.
        garage.AddComponent<UiFocusScope>().DefaultFocus = () =>
        {
            // The cast folds both range checks into one: -1 becomes 4294967295, which is not below
            // 8, so a negative index is turned away like one that is too high.
            if ((uint)m.panelIndex >= (uint)goOn.Length) return null;
            var (play, buy) = goOn[m.panelIndex];
            // Evaluated at each call, so it follows purchases. Rickshaw 0 has no buy button and
            // gives PLAY; a locked rickshaw 3 has its PLAY inactive and gives BUY.
            // ActiveInHierarchy also depends on the parents, so an owned rickshaw gives PLAY only
            // while its panel is showing.
            return (play.ActiveInHierarchy || buy is null ? play : buy).GetComponent<UiButton>();
        };
    }

    /// <summary>Top offset of the info box and the paint offer: below the header row and the banner band above it.</summary>
    private const float InfoTop = -164f;

    /// <summary>
    /// Offsets run down from the box's top edge: the name ends at 60, the ratings start at 68 and
    /// 110 and are 40 high, so the last ends at 150 inside a box of 158.
    /// </summary>
    private static void BuildInfo(SceneObject panel, int i)
    {
        var box = GarageUi.Rect(panel, "RakshawInfo", new Vector2(0, 1), new Vector2(30, InfoTop), new Vector2(360, 158), new Vector2(0, 1));
        GarageUi.Image(box, GarageUi.Panel, catchesPointer: false);
        var name = GarageUi.Rect(box, "RakshawName", new Vector2(0, 1), new Vector2(20, -12), new Vector2(320, 48), new Vector2(0, 1));
        GarageUi.Text(name, "Text", RakshawName(i), 34f, GarageUi.Gold, TextAnchor.MiddleLeft);
        Rating(box, "Speed", "Speed", -68, SpeedStars[i]);
        Rating(box, "Handling", "Handling", -110, GripStars[i]);
    }

    /// <summary>A label and five pips, <paramref name="filled"/> of them lit.</summary>
    private static void Rating(SceneObject box, string name, string label, float y, int filled)
    {
        var row = GarageUi.Rect(box, name, new Vector2(0, 1), new Vector2(20, y), new Vector2(320, 40), new Vector2(0, 1));
        var text = GarageUi.Rect(row, "Label", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(130, 40), new Vector2(0, 0.5f));
        GarageUi.Text(text, "Text", label, 24f, Rgba.White, TextAnchor.MiddleLeft);
        for (var p = 0; p < 5; p++)
        {
            // Pips are 28 wide and start every 34, leaving gaps of 6. The fifth starts at 276 and
            // ends at 304, inside the 320-wide row; a sixth would stick out.
            var pip = GarageUi.Rect(row, "Pip", new Vector2(0, 0.5f), new Vector2(140 + p * 34, 0), new Vector2(28, 14), new Vector2(0, 0.5f));
            var img = GarageUi.Image(pip, p < filled ? GarageUi.Gold : new Rgba(255, 255, 255, 60), catchesPointer: false);
            img.CornerRadius = 5f;
        }
    }

    /// <summary>The rickshaw's PLAY button and, for a priced one, its BUY button.</summary>
    private static (SceneObject Play, SceneObject? Buy) BuildBuyRow(MenueManager m, SceneObject panel, int i, Sprite padlock, Sprite coin)
    {
        var bottomRight = new Vector2(1, 0);
        var play = GarageUi.Button(panel, "OnClickPlayGrage", "PLAY", GarageUi.Orange, bottomRight, new Vector2(-40, 40),
            new Vector2(300, 84), m.OnClickPlayGrage, bottomRight, fontSize: 36f);
        // The free rickshaw leaves here with its PLAY button active and sets none of the manager's
        // numbered buy fields, which start at rickshaw 1.
        if (i == 0) return (play, null);

        var number = i;
        // Object names follow the manager's member names, where number 1 has no digit:
        // UnLockRakshaw, then UnLockRakshaw2 up to UnLockRakshaw7.
        var suffix = number == 1 ? "" : number.ToString(CultureInfo.InvariantCulture);
        var price = MenueManager.RakshawPrices[number];
        var buy = GarageUi.Button(panel, "UnLockRakshaw" + suffix, "BUY", GarageUi.Green, bottomRight, new Vector2(-40, 40),
            new Vector2(300, 84), BuyHandler(m, number), bottomRight, fontSize: 36f);
        // Price labels break the pattern at the end: 1 gives PriceText, 4 gives PriceText4, but 7
        // gives PriceText1, matching the field SetRow fills for it.
        var priceName = number switch { 1 => "PriceText", 7 => "PriceText1", _ => "PriceText" + suffix };
        var label = GarageUi.Rect(panel, priceName, bottomRight, new Vector2(-40, 140), new Vector2(300, 64), bottomRight);
        GarageUi.Image(label, GarageUi.Panel, catchesPointer: false);
        var icon = GarageUi.Rect(label, "Coin", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(44, 44), new Vector2(0, 0.5f));
        GarageUi.Image(icon, Rgba.White, ImageShape.Rectangle, catchesPointer: false).Sprite = coin;
        var amount = GarageUi.Rect(label, "Amount", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(220, 56), new Vector2(1, 0.5f));
        var priceText = GarageUi.Text(amount, "Text", Progress.CoinText.Of(price), 34f, GarageUi.Gold, TextAnchor.MiddleRight);
        // The look compares the coin balance with Price each frame. Left at its default of 0,
        // Price would make the button look affordable even with no coins.
        buy.AddComponent<AffordabilityLook>(a =>
        {
            a.Price = price;
            a.PriceText = priceText;
        });
        var lockName = "CarLockImage" + suffix;
        // On the turntable's front rim: above the rickshaw it would meet the paint offer.
        var lockImage = GarageUi.Rect(panel, lockName, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(84, 84));
        GarageUi.Image(lockImage, Rgba.White, ImageShape.Rectangle, catchesPointer: false).Sprite = padlock;

        // PLAY and BUY occupy the same spot, so just one may be active at a time. A priced
        // rickshaw starts in its locked state, with padlock, price and BUY showing.
        play.SetActive(false);
        SetRow(m, number, lockImage, buy, play, label);
        return (play, buy);
    }

    /// <summary>
    /// The last arm stands for number 7 but would also take any number outside 1 to 6, so callers
    /// must pass 1 to 7. BuildBuyRow does, having returned early for 0.
    /// </summary>
    private static Action BuyHandler(MenueManager m, int number) => number switch
    {
        1 => m.UnLockRakshaw, 2 => m.UnLockRakshaw2, 3 => m.UnLockRakshaw3, 4 => m.UnLockRakshaw4,
        5 => m.UnLockRakshaw5, 6 => m.UnLockRakshaw6, _ => m.UnLockRakshaw7,
    };

    /// <summary>
    /// Hands the manager the four objects that make up one rickshaw's locked or owned state. As in
    /// BuyHandler, the default case is number 7, and its price goes to PriceText1.
    /// </summary>
    private static void SetRow(MenueManager m, int number, SceneObject lockImage, SceneObject buy, SceneObject play, SceneObject price)
    {
        switch (number)
        {
            case 1: m.CarLockImage = lockImage; m.BuyButton = buy; m.Playbtn = play; m.PriceText = price; break;
            case 2: m.CarLockImage2 = lockImage; m.BuyButton2 = buy; m.Playbtn2 = play; m.PriceText2 = price; break;
            case 3: m.CarLockImage3 = lockImage; m.BuyButton3 = buy; m.Playbtn3 = play; m.PriceText3 = price; break;
            case 4: m.CarLockImage4 = lockImage; m.BuyButton4 = buy; m.Playbtn4 = play; m.PriceText4 = price; break;
            case 5: m.CarLockImage5 = lockImage; m.BuyButton5 = buy; m.Playbtn5 = play; m.PriceText5 = price; break;
            case 6: m.CarLockImage6 = lockImage; m.BuyButton6 = buy; m.Playbtn6 = play; m.PriceText6 = price; break;
            default: m.CarLockImage7 = lockImage; m.BuyButton7 = buy; m.Playbtn7 = play; m.PriceText1 = price; break;
        }
    }

    /// <summary>
    /// Builds one button per livery for a single rickshaw and returns the row, which SetFlagPanel
    /// then stores. The materials are this rickshaw's own, in livery order, and there must be at
    /// least as many as there are liveries.
    /// </summary>
    private static SceneObject BuildPaintRow(MenueManager m, SceneObject panel, int rickshaw, Action<Material> paint,
        LiveryCatalog catalog, Sprite padlock)
    {
        const float w = 64, h = 44, gap = 8;
        // There is one gap fewer than there are buttons: ten liveries would take 10 × 64 + 9 × 8 =
        // 712.
        var rowWidth = FlagLiveries.Count * w + (FlagLiveries.Count - 1) * gap;
        var caption = GarageUi.Rect(panel, "PaintCaption", Vector2.Zero, new Vector2(34, 96), new Vector2(rowWidth, 36), Vector2.Zero);
        GarageUi.Text(caption, "Text", "PAINT", 26f, Rgba.White, TextAnchor.MiddleLeft);
        var row = GarageUi.Rect(panel, "LockR" + (rickshaw + 1).ToString(CultureInfo.InvariantCulture) + "FlagPanel",
            Vector2.Zero, new Vector2(30, 40), new Vector2(rowWidth, h), Vector2.Zero);
        var liveries = catalog.LiveryMaterials(rickshaw);
        var images = new UiImage[FlagLiveries.Count];
        for (var k = 0; k < FlagLiveries.Count; k++)
        {
            // The click handler needs its own copy: a for loop has one k for all its passes, so
            // every button would otherwise report the value k had when the loop ended.
            var livery = k;
            var material = liveries[k];
            var button = GarageUi.Rect(row, "R2Flags(" + k.ToString(CultureInfo.InvariantCulture) + ")",
                Vector2.Zero, new Vector2(k * (w + gap), 0), new Vector2(w, h), Vector2.Zero);
            var image = GarageUi.Image(button, Rgba.White, ImageShape.Rectangle);
            image.Sprite = new Sprite(FlagLiveries.Names[k], catalog.Flag(k));
            image.OutlineColor = Rgba.White;
            image.OutlineWidth = 2f;
            images[k] = image;
            // Paint first, then choose: the choice decides whether the offer shows.
            button.AddComponent<UiButton>().OnClick(() =>
            {
                paint(material);
                m.R2Flags(livery);
            });
            // Anchored to the button's top right corner and moved 6 out both ways, so the padlock
            // overhangs the flag instead of covering it.
            var lockImage = GarageUi.Rect(button, "Lock", new Vector2(1, 1), new Vector2(6, 6), new Vector2(26, 26), new Vector2(1, 1));
            GarageUi.Image(lockImage, Rgba.White, ImageShape.Rectangle, catchesPointer: false).Sprite = padlock;
            // Livery 0 is the one paint that starts without a padlock.
            lockImage.SetActive(k != 0);
        }
        var marker = row.AddComponent<WornLiveryMarker>();
        marker.Rickshaw = rickshaw;
        // The position in this array is the livery number, so it must stay in the order the
        // buttons were made.
        marker.Buttons = images;
        return row;
    }

    /// <summary>
    /// Turns the zero-based rickshaw into the field numbered one higher: 0 fills LockR1FlagPanel,
    /// and the default case, 7, fills LockR8FlagPanel.
    /// </summary>
    private static void SetFlagPanel(MenueManager m, int rickshaw, SceneObject row)
    {
        switch (rickshaw)
        {
            case 0: m.LockR1FlagPanel = row; break;
            case 1: m.LockR2FlagPanel = row; break;
            case 2: m.LockR3FlagPanel = row; break;
            case 3: m.LockR4FlagPanel = row; break;
            case 4: m.LockR5FlagPanel = row; break;
            case 5: m.LockR6FlagPanel = row; break;
            case 6: m.LockR7FlagPanel = row; break;
            default: m.LockR8FlagPanel = row; break;
        }
    }

    private static void BuildEnoughCoinsPanel(MenueManager m, SceneObject canvas)
    {
        var panel = GarageUi.Stretch(canvas, "EnoughCoinsPanel");
        // The dark backdrop covers the whole canvas and, unlike the decorative images, does not
        // turn pointer catching off, so taps beside the notice stop here.
        GarageUi.Image(panel, new Rgba(0, 0, 0, 170), ImageShape.Rectangle);
        var box = GarageUi.Rect(panel, "Notice", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 330));
        GarageUi.Image(box, GarageUi.Panel);
        var title = GarageUi.Rect(box, "Title", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(580, 60), new Vector2(0.5f, 1));
        GarageUi.Text(title, "Text", "NOT ENOUGH COINS", 40f, GarageUi.Gold);
        var body = GarageUi.Rect(box, "Body", new Vector2(0.5f, 1), new Vector2(0, -86), new Vector2(560, 80), new Vector2(0.5f, 1));
        GarageUi.Text(body, "Text", "Finish levels to earn coins, or watch a short video for 200 coins.", 26f, Rgba.White);
        // The two buttons are 270 wide with centres 145 either side of the middle, which leaves 20
        // between them and 30 to each edge of the 620-wide box.
        GarageUi.Button(box, "Watchvideo2", "WATCH VIDEO +200", GarageUi.Green, new Vector2(0.5f, 0), new Vector2(-145, 30),
            new Vector2(270, 70), m.Watchvideo2, new Vector2(0.5f, 0), fontSize: 26f);
        var back = GarageUi.Button(box, "EnoughPanel", "BACK", GarageUi.Grey, new Vector2(0.5f, 0), new Vector2(145, 30),
            new Vector2(270, 70), m.EnoughPanel, new Vector2(0.5f, 0), fontSize: 26f);
        Look.MenuUi.Focus(panel, back.GetComponent<UiButton>());
        // Hidden once its contents are in place; the manager keeps the reference so it can show
        // the notice later.
        panel.SetActive(false);
        m.EnoughCoinsPanel = panel;
    }
}
