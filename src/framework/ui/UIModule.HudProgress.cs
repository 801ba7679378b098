// The HUD's stage progress bar and the next-unlock panel that fills towards the next free shop item
// after a level.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>
    /// Real seconds the full bar stays up before the next stage's numbers and empty slots replace
    /// it.
    /// </summary>
    private const float STAGE_COMPLETED_HOLD = 1.3f;
    /// <summary>
    /// Real seconds the panel rests on the old progress before the fill starts to move.
    /// </summary>
    private const float NEXT_UNLOCK_START_DELAY = 1f;
    /// <summary>Progress steps per second of game time: one step fills in about 1.65 s.</summary>
    private const float NEXT_UNLOCK_FILL_RATE = 0.6049607f;
    public const string ITEM_UNLOCKED_STATE = "ItemUnlockedText";

    // Stage progress.
    public Label? currentStageText, nextStageText;
    /// <summary>The last slot is the bonus slot.</summary>
    public Image[] progressbarSlots = [];
    public Sprite? progressbarInactive, progressbarInactiveBonus, progressbarActive;

    // Next unlock.
    public Image? nextUnlockIcon;
    /// <summary>A sliced image whose fill amount shows the progress.</summary>
    public Image? nextUnlockProgress;
    public Label? nextUnlockProgressText;
    /// <summary>The "unlocked" caption; winning the item shows it and plays its state "ItemUnlockedText" from the start.</summary>
    public AnimationStateMachine? nextUnlockUnlockedAnim;
    public SceneObject? nextUnlockLockIcon;
    public Button? nextUnlockEquipButton;
    /// <summary>
    /// Chosen by PlayNextUnlockAnimationRoutine and kept after the fill ends, because the equip
    /// button acts on it later.
    /// </summary>
    private CustomizationItem? nextUnlock;
    /// <summary>
    /// Kept so that a second request during a fill can be dropped or can wait for the same routine.
    /// </summary>
    private Routine? nextUnlockShowRoutine;
    /// <summary>
    /// The pending switch to the next stage after a completed one; SetProgress cancels it.
    /// </summary>
    private Routine? stageResetRoutine;

    /// <summary>The free item the next-unlock panel shows, or null.</summary>
    public CustomizationItem? NextUnlock => nextUnlock;

    /// <summary>True while the next-unlock panel plays its fill; the completed menu waits for it.</summary>
    public bool IsNextUnlockShowing => Routine.IsRunning(nextUnlockShowRoutine);

    private void WireNextUnlockButton() => nextUnlockEquipButton?.AddClickListener(OnNextUnlockEquipClicked);

    private void OnNextUnlockEquipClicked()
    {
        // The button is turned off before equipping, so a repeated click stops at this check.
        // NextUnlockWon turns it on again for the next item won.
        if (nextUnlock is null || nextUnlockEquipButton is null || !nextUnlockEquipButton.Interactable) return;
        nextUnlockEquipButton.Interactable = false;
        var shop = Tavix.Shop;
        if (shop is not null)
        {
            shop.EquipCustomizationItem(nextUnlock, shop.AutoSaveFreeUnlockProgress);
            shop.RefreshCustomization();
        }
        PlayClick(AudioModule.ButtonState.Positive);
    }

    /// <summary>
    /// A checkpoint above 0 lights that many slots: with five slots and checkpoint 2, slots 0 and 1
    /// are active, 2 and 3 inactive, and 4 shows the inactive bonus sprite. Checkpoint 0 means a
    /// stage has just begun, and the bar either resets at once or first shows the previous stage as
    /// completed.
    /// </summary>
    public void SetProgress(int currentStage, int currentCheckpoint, bool immediately = false)
    {
        // A reset still waiting from an earlier call would otherwise fire later and overwrite the
        // slots and numbers written below.
        StopRoutine(stageResetRoutine);
        stageResetRoutine = null;
        if (currentCheckpoint > 0)
        {
            for (int i = 0; i < progressbarSlots.Length; i++)
                progressbarSlots[i].Sprite = i < currentCheckpoint ? progressbarActive : Inactive(i);
            WriteStages(currentStage);
        }
        else if (immediately)
        {
            ResetSlots();
            WriteStages(currentStage);
        }
        else
        {
            // The whole bar lights up while the labels keep the old stage numbers; the routine
            // writes the new ones after the hold.
            for (int i = 0; i < progressbarSlots.Length; i++) progressbarSlots[i].Sprite = progressbarActive;
            stageResetRoutine = StartRoutine(StageCompletedRoutine(currentStage));
        }
    }

    private IEnumerator StageCompletedRoutine(int currentStage)
    {
        yield return BetterWaitForSeconds.WaitRealtime(STAGE_COMPLETED_HOLD);
        WriteStages(currentStage);
        ResetSlots();
    }

    private Sprite? Inactive(int slot) => slot == progressbarSlots.Length - 1 ? progressbarInactiveBonus : progressbarInactive;

    private void ResetSlots()
    {
        for (int i = 0; i < progressbarSlots.Length; i++) progressbarSlots[i].Sprite = Inactive(i);
    }

    private void WriteStages(int currentStage)
    {
        currentStageText?.SetNumber(currentStage);
        nextStageText?.SetNumber(currentStage + 1);
    }

    /// <summary>Advances the free-unlock progress by one step and shows it filling; ignored while a fill plays.</summary>
    public void PlayNextUnlockAnimation(int unlockProgressCurrent = 0, int unlockProgressTotal = 0)
    {
        if (IsNextUnlockShowing) return;
        StartRoutine(PlayNextUnlockAnimationRoutine(unlockProgressCurrent, unlockProgressTotal));
    }

    /// <summary>
    /// Unlike PlayNextUnlockAnimation, this can be waited on: it ends when the fill does, or at
    /// once when there is no item to show.
    /// </summary>
    public IEnumerator PlayNextUnlockAnimationRoutine(int unlockProgressCurrent = 0, int unlockProgressTotal = 0)
    {
        // A caller arriving during a fill waits for that one and does not ask the shop again, so
        // one level cannot start two fills.
        if (IsNextUnlockShowing)
        {
            yield return nextUnlockShowRoutine;
            yield break;
        }
        var shop = Tavix.Shop;
        // The counts go in by reference, so the shop can replace the caller's values, and the fill
        // uses what comes back. With no shop or no configuration there is no item, and the panel
        // is hidden.
        nextUnlock = shop?.Configuration is null ? null
            : shop.GetNextFreeCustomizationItem(true, ref unlockProgressCurrent, ref unlockProgressTotal);
        if (nextUnlock is null)
        {
            Hide(UIElementType.NextUnlockPanel, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
            yield break;
        }
        Show(UIElementType.NextUnlockPanel, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        nextUnlockShowRoutine = StartRoutine(ShowNextUnlockRoutine(unlockProgressCurrent, unlockProgressTotal));
        yield return nextUnlockShowRoutine;
    }

    /// <summary>
    /// Fills from current to current + 1, capped at total. With total 3, current 1 starts at 33%
    /// and ends at 66%; current 2 ends at 3 of 3 and wins the item. If current already equals
    /// total, the delay and the fill are skipped and the item is won at once.
    /// </summary>
    private IEnumerator ShowNextUnlockRoutine(int current, int total)
    {
        // Off until the last line of the routine, so the player cannot move on during the fill. An
        // early exit added in between, or stopping the routine, would have to turn it back on.
        SetInteractable(levelCompletedNextLevelButton, false);
        // Undoes what NextUnlockWon left behind for the previous item: caption and equip button
        // hidden, percentage and lock visible again.
        nextUnlockProgressText?.SceneObject.SetActive(true);
        nextUnlockUnlockedAnim?.SceneObject.SetActive(false);
        nextUnlockEquipButton?.SceneObject.SetActive(false);
        nextUnlockLockIcon?.SetActive(true);
        if (nextUnlockIcon is not null) nextUnlockIcon.Sprite = nextUnlock!.Icon;

        float p = current;
        int target = Math.Min(current + 1, total);
        ShowNextUnlockFill(p / total);
        if (p >= total) nextUnlockProgressText?.SceneObject.SetActive(false);
        else
        {
            yield return BetterWaitForSeconds.WaitRealtime(NEXT_UNLOCK_START_DELAY);
            while (p < target)
            {
                ShowNextUnlockFill(p / total);
                yield return null;
                // Game time, while the delay above counts real time.
                p += NEXT_UNLOCK_FILL_RATE * Time.DeltaTime;
            }
        }

        // The loop stops once p has reached or passed the target, and the last step is not drawn,
        // so the exact end value is written here.
        ShowNextUnlockFill((float)target / total);
        if (target >= total) NextUnlockWon();
        SetInteractable(levelCompletedNextLevelButton, true);
    }

    private void NextUnlockWon()
    {
        ShowNextUnlockFill(1f);
        nextUnlockProgressText?.SceneObject.SetActive(false);
        if (nextUnlockUnlockedAnim is not null)
        {
            // The caption was switched off when the fill began, so it is switched on before its
            // state plays.
            nextUnlockUnlockedAnim.SceneObject.SetActive(true);
            nextUnlockUnlockedAnim.Play(ITEM_UNLOCKED_STATE, 0, 0f);
        }
        PlayCelebrationParticles();
        nextUnlockLockIcon?.SetActive(false);
        if (nextUnlockEquipButton is not null)
        {
            nextUnlockEquipButton.Interactable = true;
            nextUnlockEquipButton.SceneObject.SetActive(true);
        }
    }

    /// <summary>The fill and its percentage, truncated (0.666 shows 66%).</summary>
    private void ShowNextUnlockFill(float fill)
    {
        if (nextUnlockProgress is not null) nextUnlockProgress.FillAmount = fill;
        nextUnlockProgressText?.SetNumber((int)(fill * 100f), default, "%");
    }
}
