using RickshawTown.Engine;
using RickshawTown.Engine.Automation;
using RickshawTown.Game.Scenes;

namespace RickshawTown.Game;

/// <summary>The game on top of a runtime: registers its scenes and services and opens the first scene.</summary>
public static class RickshawGame
{
    public static void Configure(GameRuntime runtime, GameOptions options)
    {
        ResetSharedReferences();
        runtime.AddService(options);
        if (runtime.GetService<ScriptCommands>() is null) runtime.AddService(new ScriptCommands());
        Ads.AdsLayer.Configure(runtime, options);
        Parking.Autopilot.AutopilotCommand.Register(runtime.RequireService<ScriptCommands>(), runtime);
        Traffic.TrafficScriptCommands.Register(runtime.RequireService<ScriptCommands>(), runtime);
        Town.Drive.GotoCommand.Register(runtime.RequireService<ScriptCommands>(), runtime);
        Audio.LiveryMusic.WarmUp();
        Diagnostics.FPSOverlay.Create(runtime);
        Display.GraphicsSetting.Of(runtime);
        Display.RenderScaleSetting.Of(runtime);
        Progress.SaveProblemNotice.Create(runtime);
        Diagnostics.CrashReportNotice.Create(runtime);
        Settings.DesktopOverlay.Create(runtime);
        Settings.FocusCommand.Register(runtime.RequireService<ScriptCommands>(), runtime);

        // Every run starts with the free livery on the shared rickshaw bodies, whichever scene opens first.
        Menu.Liveries.LiveryCatalog.Of(runtime);

        var scenes = runtime.Scenes;
        scenes.Register(SceneIndex.Start, "start", new StartSceneBuilder());
        scenes.Register(SceneIndex.Menu, SceneIndex.MenuName, new MenuSceneBuilder(Menu.LinkSettings.Default, options.ContentDir) { Version = options.Version });
        Parking.Content.ParkingLevelFiles.Of(runtime, options.ContentDir);
        scenes.Register(SceneIndex.Parking, "parking", new Parking.Scene.ParkingSceneBuilder(options.ContentDir, new Parking.Scene.VehicleKit(), () => Audio.LiveryMusic.Tracks));
        scenes.Register(SceneIndex.Challenge, "challenge", new Challenge.ChallengeSceneBuilder(options.ContentDir, new Challenge.Missions.MissionContent(options.ContentDir), () => Audio.LiveryMusic.Tracks));
        scenes.Register(Vehicle.Yard.TestDriveSceneBuilder.BuildIndex, Vehicle.Yard.TestDriveSceneBuilder.Name, new Vehicle.Yard.TestDriveSceneBuilder(options));
        scenes.Register(Town.Drive.TownDriveSceneBuilder.BuildIndex, Town.Drive.TownDriveSceneBuilder.Name, new Town.Drive.TownDriveSceneBuilder(options));
    }

    /// <summary>A new run starts with no manager published (tests configure many runs in one process).</summary>
    private static void ResetSharedReferences()
    {
        Menu.MenueManager.Instance = null;
        Parking.Gamemanager.Instance = null;
        Challenge.GamemanagerTwo.Instance = null;
    }

    /// <summary>
    /// Opens the run's first scene. A rickshaw chosen on the command line becomes the selected one first, so
    /// every level manager that reads "p" drives it. <paramref name="first"/> comes from <see cref="FirstScene"/>.
    /// </summary>
    public static void Start(GameRuntime runtime, GameOptions options, int first)
    {
        if (options.Vehicle is { } vehicle) runtime.Prefs.SetInt(Progress.PrefKeys.p, vehicle);
        runtime.Scenes.LoadNow(first);
    }

    /// <summary>The build index the run opens with: the start scene, or a registered scene by name or index.</summary>
    public static int FirstScene(GameRuntime runtime, GameOptions options)
    {
        if (options.Scene is null) return SceneIndex.Start;
        if (int.TryParse(options.Scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
            && runtime.Scenes.IsRegistered(index)) return index;
        var named = runtime.Scenes.IndexOf(options.Scene);
        if (named >= 0) return named;
        var known = string.Join(", ", runtime.Scenes.Registered.Select(s => $"{s.Index} {s.Name}"));
        throw new ArgumentException($"--scene: no scene '{options.Scene}'; use a name or index of: {known}.");
    }
}
