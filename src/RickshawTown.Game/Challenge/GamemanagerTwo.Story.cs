using System.Collections;
using RickshawTown.Engine.Audio;
using RickshawTown.Engine.Scheduling;
using RickshawTown.Game.Ads;

namespace RickshawTown.Game.Challenge;

/// <summary>
/// The story at the start of a level: typed one character every 0.075 s while the rickshaw and the countdown
/// are held, then the OK button; OK releases the rickshaw, starts the countdown and shows the top banner.
/// Level 1 first shows the instructions alone and opens the story card after their OK.
/// </summary>
public sealed partial class GamemanagerTwo
{
    public const float TypingStep = 0.075f;

    private string story = "";

    /// <summary>The text being typed (or typed last).</summary>
    public string Story => story;

    /// <summary>OK of the level-1 instructions: types the level-1 story, once.</summary>
    public void InstructionOkBtn()
    {
        if (Prefs.GetInt("InstructionBtn") == 0)
        {
            story = ChallengeStories.For(1);
            CutSceneStoryPanel?.SetActive(true);
            StartCoroutine(PlayText());
        }
        Log.Info("InstructionOkBtn");
        Prefs.SetInt("InstructionBtn", 1);
    }

    public IEnumerator PlayText()
    {
        // Each character is due on a fixed timeline from the first, so the typing keeps its pace whatever the
        // frame rate (a wait of its own per character would round every step up to a whole frame).
        var started = Time.Time;
        for (var shown = 0; shown < story.Length; shown++)
        {
            if (CutSceneStory is not null) CutSceneStory.Text += story[shown];
            var due = started + (shown + 1) * (double)TypingStep;
            yield return new WaitForSeconds((float)Math.Max(0.0, due - Time.Time));
            SetFrozen(true);
            SetTimerEnabled(false);
        }
        TypingSound?.GetComponent<AudioSource>()?.Stop();
        Invoke(nameof(GuidingStoryOkBtn), 0f);
    }

    public void GuidingStoryOkBtn() => GuidingOkBtn?.SetActive(true);

    /// <summary>OK of the story panel: the level begins.</summary>
    public void GuidingStory()
    {
        CutSceneStoryPanel?.SetActive(false);
        SetFrozen(false);
        SetTimerEnabled(true);
        AdsManager.Instance?.ShowPrimeBannerTop();
    }
}
