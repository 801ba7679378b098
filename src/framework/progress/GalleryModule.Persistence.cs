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

    /// <summary>The folder holding the copy of an unreadable "levels.dat" set aside at the last load, until it is told.</summary>
    private string? unreadableSaveFolder;

    /// <summary>Where the last load set an unreadable file aside, once: later calls give null.</summary>
    internal string? TakeUnreadableSaveFolder()
    {
        var folder = unreadableSaveFolder;
        unreadableSaveFolder = null;
        return folder;
    }

    private void LoadSettings()
    {
        saveData = SaveFile.Load<SaveData>(SavePath, "the level progress starts afresh", out var setAside) ?? new SaveData();
        unreadableSaveFolder ??= setAside;
        KeepInRange(saveData);
        for (int i = 0; i < saveData.highscores.Count; i++)
            levelHighscores[saveData.passedLevels[i]] = saveData.highscores[i];
    }

    private void SaveSettings() => SaveSettingsInternal(saveData);

    private static void KeepInRange(SaveData data)
    {
        data.stage = SaveClamp.Count(data.stage, SAVE_FILE_NAME, nameof(data.stage));
        data.checkpoint = SaveClamp.Count(data.checkpoint, SAVE_FILE_NAME, nameof(data.checkpoint));
        data.totalPlayedLevelCount = SaveClamp.Count(data.totalPlayedLevelCount, SAVE_FILE_NAME, nameof(data.totalPlayedLevelCount));
        for (int i = 0; i < data.highscores.Count; i++)
            if (data.highscores[i] < 0) data.highscores[i] = SaveClamp.Count(data.highscores[i], SAVE_FILE_NAME, "the score of " + data.passedLevels[i]);
    }

    private static void SaveSettingsInternal(SaveData data) => SaveFile.Save(SavePath, data);
}
