// "levels.dat" in the persistent data folder. A missing file gives a fresh record, and so does an
// unreadable one once it has been moved aside; the fresh record is first written at the next save.
using Engine;

namespace TavixNamespace;

public partial class GalleryModule
{
    public const string SAVE_FILE_NAME = "levels.dat";

    internal static string SavePath => Path.Combine(Application.PersistentDataPath, SAVE_FILE_NAME);

    /// <summary>Deletes the file and starts from a fresh record; the counts of this run stay as they are.</summary>
    public void ResetSettings()
    {
        try { File.Delete(SavePath); }
        catch (Exception e) { Log.Exception(e, SAVE_FILE_NAME); }
        LoadSettings();
    }

    private void LoadSettings()
    {
        saveData = LoadSettingsInternal();
        for (int i = 0; i < saveData.highscores.Count; i++)
            levelHighscores[saveData.passedLevels[i]] = saveData.highscores[i];
    }

    private void SaveSettings() => SaveSettingsInternal(saveData);

    private static SaveData LoadSettingsInternal() => SaveFile.Load<SaveData>(SavePath, "the level progress starts afresh") ?? new SaveData();

    private static void SaveSettingsInternal(SaveData data) => SaveFile.Save(SavePath, data);
}
