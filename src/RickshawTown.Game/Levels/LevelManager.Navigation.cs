using RickshawTown.Game.Scenes;

namespace RickshawTown.Game.Levels;

/// <summary>The restart and home buttons of the level's panels; next and skip follow each mode's own rules.</summary>
public abstract partial class LevelManager
{
    /// <summary>What a restart does before the loading begins, besides loading.</summary>
    protected virtual void BeforeRestart() { }

    /// <summary>The same level again, behind the two-stage bar.</summary>
    public void OnclickRestart()
    {
        BeforeRestart();
        loadingPanel?.SetActive(true);
        StartCoroutine(Enableloading(LevelScene));
        startfilling = true;
    }

    /// <summary>The same level again, behind the bar that fills and reloads.</summary>
    public void OnclickFailRestart()
    {
        WaitText?.SetActive(false);
        Controller?.SetActive(true);
        ReloadBehindBar();
    }

    public void OnclickHome()
    {
        loadingPanel?.SetActive(true);
        StartCoroutine(Enableloading(SceneIndex.Menu));
        startfilling = true;
    }
}
