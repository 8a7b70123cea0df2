using System.Globalization;
using RickshawTown.Engine;
using RickshawTown.Engine.Ui;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The level's countdown. It counts only while enabled (the level manager holds it during the story and the
/// cut scenes); when the time runs out it takes the controls away, marks the run as timed out ("TimeOver" = 1,
/// which holds the rickshaw) and 3 s later shows the time-over screen <see cref="go"/> with the controls back.
/// "Counter" makes the time-out run once per run.
/// </summary>
public sealed class Timer : Component, IStart, IUpdate
{
    public const float LevelSeconds = 150f;
    public const float GoDelay = 3f;

    public float timeRemaining = 30f;
    public bool timerIsRunning;
    public UiText? timeText;
    public SceneObject? go;
    public SceneObject? TimeOverText;
    public SceneObject? Controller;

    private float _loggedScale = float.NaN;
    private string _loggedScaleText = "";

    public void Start()
    {
        timerIsRunning = true;
        timeRemaining = LevelSeconds;
        Prefs.SetInt("Counter", 0);
        // Nothing else ever clears the time-out mark, and the mission holds the rickshaw while it reads 1:
        // a new run must start driveable.
        Prefs.SetInt("TimeOver", 0);
    }

    public void Update()
    {
        LogTimeScale();
        if (timerIsRunning && timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
            return;
        }
        if (timerIsRunning && Prefs.GetInt("Counter") == 0)
        {
            Invoke(nameof(Go), GoDelay);
            timeRemaining = 0f;
            timerIsRunning = false;
            TimeOverText?.SetActive(true);
            Controller?.SetActive(false);
            Prefs.SetInt("Counter", 1);
            Prefs.SetInt("TimeOver", 1);
            Log.Info("Call11111111111111");
        }
    }

    /// <summary>Takes <paramref name="seconds"/> off a running countdown (never below zero); false when it is not running.</summary>
    public bool TakeSeconds(float seconds)
    {
        if (!Enabled || !timerIsRunning || timeRemaining <= 0f) return false;
        timeRemaining = MathF.Max(0f, timeRemaining - seconds);
        DisplayTime(timeRemaining);
        return true;
    }

    /// <summary>The time-over step: the message gives way to the time-over screen, with the controls back on.</summary>
    public void Go()
    {
        TimeOverText?.SetActive(false);
        Controller?.SetActive(true);
        go?.SetActive(true);
        AdsManager.Instance?.ShowPrimeBannerRectangle();
        AdsManager.Instance?.HidePrimeBannerTop();
    }

    private void DisplayTime(float timeToDisplay)
    {
        if (timeText is not null) timeText.Text = CountdownText.Format(timeToDisplay);
    }

    private void LogTimeScale()
    {
        // The scale is nearly always the same number; its text is made again only when it changes.
        var scale = Time.TimeScale;
        if (scale != _loggedScale)
        {
            _loggedScale = scale;
            _loggedScaleText = scale.ToString(CultureInfo.InvariantCulture);
        }
        Log.Info(_loggedScaleText);
    }
}
