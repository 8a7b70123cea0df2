using System.Numerics;
using RickshawTown.Engine;
using RickshawTown.Engine.Rendering;
using RickshawTown.Engine.Scenes;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;
using RickshawTown.Game.Loading;
using RickshawTown.Game.Menu;
using RickshawTown.Game.Menu.Look;

namespace RickshawTown.Game.Scenes;

/// <summary>
/// Scene 0: the town street behind a privacy notice; once it is accepted, the first loading bar,
/// then the menu. Also carries the ad bootstrap, which must run before anything uses the ads.
/// </summary>
public sealed class StartSceneBuilder(LinkSettings links, AdSettings ads) : ISceneBuilder
{
    public StartSceneBuilder() : this(LinkSettings.Default, AdSettings.Default) { }

    public void Build(Scene scene)
    {
        // First, so the ads are configured before anything else asks for them.
        AdBootstrapBuilder.AddTo(scene, ads);
        // The menu's music takes a moment to make; it is made while the player reads the notice.
        MenuMusic.Prewarm();

        TownBackdrop.Build(scene);
        var art = MenuArt.Shared;
        var canvas = MenuUi.Canvas(scene, "StartCanvas", 0);

        var component = scene.Create("loading").AddComponent<loading>(l => l.Links = links);
        var ui = new MenuUi();

        var privacy = MenuUi.Group(canvas, "Privacypanel");
        MenuUi.Shade(privacy, "Shade", MenuTheme.Dimmer.WithAlpha(110));
        var card = MenuUi.Card(privacy, "Notice", MenuUi.Center, new Vector2(0, -70), new Vector2(800, 330)).SceneObject;
        MenuUi.Icon(card, "ShieldIcon", art.Shield, MenuUi.TopLeft, new Vector2(40, -32), 56f, MenuTheme.Accent);
        MenuUi.Text(card, "Heading", "Your privacy", 40f, MenuUi.TopLeft, new Vector2(112, -30), new Vector2(600, 60),
            TextAnchor.MiddleLeft);
        MenuUi.Text(card, "Body",
            "Rickshaw Town keeps your progress on this computer and shows adverts. Read how we handle your data, " +
            "or accept to start driving.",
            26f, MenuUi.Center, new Vector2(0, 6), new Vector2(720, 120), TextAnchor.UpperLeft, MenuTheme.TextDim);
        // Wide enough for the whole label beside its icon at any font the host finds.
        ui.Button(card, "readmorePrivacy", "Read the privacy policy", MenuUi.Bottom, new Vector2(-180, 44), new Vector2(380, 64),
            component.readmorePrivacy, MenuTheme.Neutral, art.Shield, 24f);
        var accept = ui.Button(card, "acceptPrivacy", "Accept", MenuUi.Bottom, new Vector2(230, 40), new Vector2(260, 72),
            component.acceptPrivacy, MenuTheme.Go, art.Check, 32f);
        MenuUi.Focus(privacy, accept);

        var loadingPanel = MenuUi.Group(canvas, "Loading");
        var slider = MenuUi.Slider(loadingPanel, "slider", MenuUi.Bottom, new Vector2(0, 110), new Vector2(720, 30), 0f, interactive: false);
        MenuUi.Text(loadingPanel, "Caption", "Warming up the engine...", 28f, MenuUi.Bottom, new Vector2(0, 160), new Vector2(720, 44),
            shadow: true);
        loadingPanel.SetActive(false);

        // Over both the notice's shade and the bar.
        var title = MenuUi.Group(canvas, "loadingScreen");
        MenuUi.Text(title, "Title", "RICKSHAW TOWN", 84f, MenuUi.Top, new Vector2(0, -36), new Vector2(1000, 110),
            color: MenuTheme.Accent, shadow: true);
        MenuUi.Text(title, "Tagline", "Drive it. Park it. Deliver it.", 30f, MenuUi.Top, new Vector2(0, -150), new Vector2(900, 44),
            shadow: true);


        component.Loading = loadingPanel;
        component.Privacypanel = privacy;
        component.loadingScreen = title;
        component.slider = slider;
    }
}
