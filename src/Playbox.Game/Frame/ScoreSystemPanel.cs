using System.Collections;
using Playbox.Engine.Core;
using Playbox.Engine.Routines;

namespace Playbox.Game.Frame;

/// <summary>
/// The rating panel: five stars; a tap saves the rating at once, lights the stars up to it for
/// 0.3 s, then five stars thank the child and open the store page, fewer ask for a suggestion
/// (neither sent nor kept) before the thanks. Closing the stars part without a rating counts as
/// a refusal, except during the 0.3 s after a star.
/// </summary>
public sealed class ScoreSystemPanel : BaseUIPanel
{
    public const float StarsSeconds = 0.3f;

    public SceneObject? markScorePart;

    public SceneObject? suggestPart;

    public SceneObject? thanksPart;

    /// <summary>The star routine runs.</summary>
    [NonSerializedState]
    public bool isWaittingCor;

    /// <summary>The five star highlights, index 0 to 4.</summary>
    public SceneObject[] stars = [];

    /// <summary>The suggestion's text field; what is typed is not used.</summary>
    public SceneObject? suggestInput;

    private static GameScoreMgr? Mgr => GameSingleton.Ins?.gameScoreMgr;

    public override void InitBeforeShow<T>(object? data)
    {
        base.InitBeforeShow<T>(data);
        markScorePart?.SetActive(true);
        suggestPart?.SetActive(false);
        thanksPart?.SetActive(false);
        ShowStars(0);
    }

    /// <summary>Bound to the star buttons with the scores 1 to 5.</summary>
    public void OnClickScoreItem(int score)
    {
        if (isWaittingCor)
        {
            return;
        }

        Mgr?.UserGiveScore(score);
        isWaittingCor = true;
        StartRoutine(StarRoutine(Math.Clamp(score, 1, 5)));
    }

    /// <summary>Star i shows exactly when i is below the score.</summary>
    public void ShowStars(int score)
    {
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i]?.SetActive(i < score);
        }
    }

    /// <summary>The stars part's close button: a refusal, ignored while the stars light up.</summary>
    public void OnClickRefuseScoreXBtn()
    {
        if (isWaittingCor)
        {
            return;
        }

        if (Mgr is { } mgr)
        {
            mgr.IsRefuseMarkScoreAtleastOnce = true;
            mgr.lastClickMarkScoreCloseTime = (float)World.Time.RealtimeSinceStartup;
        }

        UIManager.Instance?.Close<ScoreSystemPanel>(true);
    }

    public void OnClickSuggestCloseBtn() => ShowThanks();

    public void OnClickSuggestConfirmBtn() => ShowThanks();

    public void OnClickThanksCloseBtn() => UIManager.Instance?.Close<ScoreSystemPanel>(true);

    private void ShowThanks()
    {
        markScorePart?.SetActive(false);
        suggestPart?.SetActive(false);
        thanksPart?.SetActive(true);
    }

    private IEnumerator StarRoutine(int score)
    {
        ShowStars(score);
        yield return new WaitForSeconds(StarsSeconds);
        if (score < 5)
        {
            markScorePart?.SetActive(false);
            thanksPart?.SetActive(false);
            suggestPart?.SetActive(true);
        }
        else
        {
            ShowThanks();
            Mgr?.OpenStorePage();
        }

        isWaittingCor = false;
    }
}
