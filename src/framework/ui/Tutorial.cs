// A hint overlay shown once per install (or every time), remembered in stored settings under
// "TUTORIAL_" + its save name the moment it is shown, and dismissed by the first press that
// comes at least a second after it appeared.
using System.Collections;
using Engine;

namespace TavixNamespace;

public sealed class Tutorial : Behaviour
{
    private const string KEY_PREFIX = "TUTORIAL_";
    private const float DISMISS_GRACE_SECONDS = 1f;

    /// <summary>The hint overlay.</summary>
    public SceneObject? UI;
    public bool StartOnAwake;
    public string NameForSave = "GAMEPLAY";
    /// <summary>Hide the overlay on the first press after it is shown.</summary>
    public bool MouseButtonDownChecker = true;
    /// <summary>Show even when it was shown before.</summary>
    public bool ShowAlways;

    private Routine? tapChecker;

    private string Key => KEY_PREFIX + NameForSave;

    public bool IsItShown => StoredSettings.GetInt(Key, 0) != 0;

    protected override void OnEnable()
    {
        Hide();
        if (StartOnAwake) Show();
    }

    public void Show()
    {
        if (IsItShown && !ShowAlways) return;
        UI?.SetActive(true);
        if (MouseButtonDownChecker)
        {
            StopRoutine(tapChecker);
            tapChecker = StartRoutine(TapChecker());
        }
        SaveAsShown();
    }

    public void Hide() => UI?.SetActive(false);

    private void SaveAsShown()
    {
        StoredSettings.SetInt(Key, 1);
        StoredSettings.Flush();
    }

    private IEnumerator TapChecker()
    {
        float deadline = Time.RealTime + DISMISS_GRACE_SECONDS;
        while (UI is not null && UI.ActiveSelf)
        {
            if (Time.RealTime >= deadline && Input.PointerPressed)
            {
                UI.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }
}
