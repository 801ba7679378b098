// The yes/no dialog, and the notice: the same dialog with one button. It holds at most one pair
// of callbacks: a new dialog replaces them, and hiding the dialog by any path forgets them. A save
// that could not be read and was set aside is told once, at the next main menu.
using System.Globalization;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public const string UNREADABLE_SAVE_NOTICE = "Your saved progress could not be read. A copy was kept in {0}.";

    public void ShowDialog(string label, Action? yesButtonAction, Action? noButtonAction = null, float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION)
    {
        SetNotice(false);
        if (dialogLabel is not null) dialogLabel.Text = label;
        dialogYesButtonAction = yesButtonAction;
        dialogNoButtonAction = noButtonAction;
        Show(UIElementType.Dialog, duration);
    }

    /// <summary>Tells the player something: the dialog with its one button, which runs <paramref name="okButtonAction"/>.</summary>
    public void ShowNotice(string label, Action? okButtonAction = null, float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION)
    {
        ShowDialog(label, okButtonAction, okButtonAction, duration);
        SetNotice(true);
    }

    /// <summary>The notice's button while a notice is up, else none.</summary>
    private Button? NoticeButton => dialogOkButton is not null && dialogOkButton.SceneObject.ActiveSelf ? dialogOkButton : null;

    private void SetNotice(bool notice)
    {
        if (dialogOkButton is null) return;
        dialogOkButton.SceneObject.SetActive(notice);
        dialogYesButton?.SceneObject.SetActive(!notice);
        dialogNoButton?.SceneObject.SetActive(!notice);
    }

    private void TellOfUnreadableSave()
    {
        var gallery = Tavix.Gallery?.TakeUnreadableSaveFolder();
        var shop = Tavix.Shop?.TakeUnreadableSaveFolder();
        var folder = gallery ?? shop;
        if (folder is not null) ShowNotice(string.Format(CultureInfo.InvariantCulture, UNREADABLE_SAVE_NOTICE, folder));
    }

    private void OnDialogYesButtonClicked()
    {
        if (IsVisible(UIElementType.Dialog)) OnDialogButtonClicked(true);
    }

    private void OnDialogNoButtonClicked()
    {
        if (IsVisible(UIElementType.Dialog)) OnDialogButtonClicked(false);
    }

    // The callback runs after the stored pair was cleared, so it may open a new dialog.
    private void OnDialogButtonClicked(bool yesButtonClicked)
    {
        var action = yesButtonClicked ? dialogYesButtonAction : dialogNoButtonAction;
        Hide(UIElementType.Dialog, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        action?.Invoke();
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void ForgetDialogActions()
    {
        dialogYesButtonAction = null;
        dialogNoButtonAction = null;
    }
}
