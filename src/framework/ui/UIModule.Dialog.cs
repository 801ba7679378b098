// The yes/no dialog. It holds at most one pair of callbacks: a new dialog replaces them, and
// hiding the dialog by any path forgets them.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public void ShowDialog(string label, Action? yesButtonAction, Action? noButtonAction = null, float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION)
    {
        if (dialogLabel is not null) dialogLabel.Text = label;
        dialogYesButtonAction = yesButtonAction;
        dialogNoButtonAction = noButtonAction;
        Show(UIElementType.Dialog, duration);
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
