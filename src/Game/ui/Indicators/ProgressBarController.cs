/*
 * Draws a chapter as a row of icons over a fill, with levels counted from 0. Setup comes first: it
 * sets levelsAmount, which bounds the icon loops and scales the fill, then passes to
 * SetCurrentLevel to draw a position at once. AnimateNextLevel instead runs StepAnimation, which
 * starts from the given level and moves on to the next.
 */
using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Gravemoth;

/// <summary>A horizontal bar of level icons within a chapter, with a fill that steps from icon to icon.</summary>
public sealed class ProgressBarController : Component
{
    /// <summary>Width of one icon on the bar, in canvas units.</summary>
    public const float IconWidth = 100f;

    private const float StepPause = 0.25f;

    public bool showIconsLabel;

    public Sprite? defaultIcon;

    public List<ProgressionIcon> progressionIcons = new();

    public HorizontalLayoutGroup? horizontalLayout;

    public Image? fill;

    public float animationDuration = 0.5f;

    public int levelsAmount;

    public int levelTimesExceeded;

    public int indexIcon;

    public int firstLabelIcon;

    public event Action? OnFinishBarAnimation;

    public event Action? OnBarCompleted;

    public void Setup(int levelAmount, int currentChapterLevel, int currentFakeLevel)
    {
        levelsAmount = levelAmount;
        // Clears the whole row first, so a shorter chapter shows no icons left from a longer one.
        foreach (var progressionIcon in progressionIcons) progressionIcon.Disable();
        for (var i = 0; i < levelAmount && i < progressionIcons.Count; i++) progressionIcons[i].Setup(defaultIcon);
        HorizontalLayoutFitChilds(levelAmount);
        if (fill is not null) fill.FillAmount = 0f;
        SetCurrentLevel(currentFakeLevel, currentChapterLevel);
    }

    public void HorizontalLayoutFitChilds(int childs)
    {
        if (horizontalLayout is null || fill is null || childs < 2) return;
        var width = fill.RectTransform.Rect.Width;
        // Makes the step from icon to icon width / (childs - 1), matching the fill's steps. For 5
        // icons on a width of 800, spacing is (800 - 400) / 4 = 100, a step of 200. Fewer than 2
        // icons have no gap to divide by.
        horizontalLayout.Spacing = (width - (childs - 1) * IconWidth) / (childs - 1);
    }

    public void SetCurrentLevel(int currentFakeLevel, int currentChapterLevel)
    {
        // The number for icon 0: fake level 12 at chapter level 2 gives 10, so icon 2 gets 12.
        firstLabelIcon = Math.Abs(Math.Max(currentFakeLevel, 0) - currentChapterLevel);
        for (var i = 0; i < levelsAmount && i < progressionIcons.Count; i++)
        {
            SetLabelTexts(i);
            if (i < currentChapterLevel) progressionIcons[i].SetAsCompleted();
            else if (i > currentChapterLevel) progressionIcons[i].SetAsNormal();
        }
        if (currentChapterLevel >= 0 && currentChapterLevel < progressionIcons.Count) progressionIcons[currentChapterLevel].SetAsCurrent();
        // Level 2 of 5 fills 2 / 4 = 0.5. A single level would divide by zero, so it stays empty.
        if (fill is not null) fill.FillAmount = levelsAmount > 1 ? (float)currentChapterLevel / (levelsAmount - 1) : 0f;
        SceneObject.SetActive(true);
    }

    public void SetLabelTexts(int i)
    {
        var progressionIcon = progressionIcons[i];
        if (showIconsLabel)
        {
            progressionIcon.SetLabelNumber(i + firstLabelIcon);
            progressionIcon.ActivateLabel();
        }
        else
        {
            progressionIcon.DeactivateLabel();
        }
    }

    public void AnimateNextLevel(int currentFakeLevel, int currentChapterLevel)
    {
        // On an inactive bar nothing runs and neither event is raised, so a caller cannot count on
        // OnFinishBarAnimation.
        if (SceneObject.ActiveInHierarchy) StartRoutine(StepAnimation(currentFakeLevel, currentChapterLevel));
    }

    private IEnumerator StepAnimation(int fake, int chapterLevel)
    {
        var last = levelsAmount - 1;
        if (chapterLevel < last)
        {
            SetCurrentLevel(fake, chapterLevel);
            yield return Wait.Seconds(StepPause);
            if (chapterLevel < progressionIcons.Count) progressionIcons[chapterLevel].SetAsCompleted();
            var from = (float)chapterLevel / last;
            var to = (float)(chapterLevel + 1) / last;
            var start = Time.GameTime;
            // With 5 levels, level 1 moves the fill from 0.25 to 0.5. A duration of 0 skips the
            // loop, and with it the division.
            while (Time.GameTime - start < animationDuration)
            {
                if (fill is not null) fill.FillAmount = MathX.Lerp(from, to, (Time.GameTime - start) / animationDuration);
                yield return null;
            }
            // The last frame in the loop falls short of the target, so the exact value is set
            // here.
            if (fill is not null) fill.FillAmount = to;
            yield return Wait.Seconds(StepPause);
            if (chapterLevel + 1 < progressionIcons.Count) progressionIcons[chapterLevel + 1].SetAsCurrent();
        }
        else if (chapterLevel == last)
        {
            // Past the last level the row restarts at icon 0 with the same levelsAmount, and its
            // numbers carry on from fake + 1.
            SetCurrentLevel(fake + 1, 0);
            OnBarCompleted?.Invoke();
        }
        // Also reached when chapterLevel lies beyond the last level, where nothing is redrawn.
        OnFinishBarAnimation?.Invoke();
    }
}
