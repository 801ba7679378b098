// "configuration.dat" in the persistent data folder. A missing file gives a fresh record, and so does an
// unreadable one once it has been moved aside; the fresh record is first written at the next save.
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    public const string SAVE_FILE_NAME = "configuration.dat";

    internal static string SavePath => Path.Combine(Application.PersistentDataPath, SAVE_FILE_NAME);

    /// <summary>Deletes the file and starts from a fresh record; the unlocked set, worn items and counts of this run stay.</summary>
    public void ResetSettings()
    {
        try { File.Delete(SavePath); }
        catch (Exception e) { Log.Exception(e, SAVE_FILE_NAME); }
        LoadSettings();
    }

    public void SaveSettings() => SaveSettingsInternal(saveData);

    private void LoadSettings()
    {
        saveData = LoadSettingsInternal();
        foreach (var id in saveData.unlockedItems) unlockedItemsSet.Add(id);
    }

    private static SaveData LoadSettingsInternal() => SaveFile.Load<SaveData>(SavePath, "coins and items start afresh") ?? new SaveData();

    private static void SaveSettingsInternal(SaveData data) => SaveFile.Save(SavePath, data);
}
