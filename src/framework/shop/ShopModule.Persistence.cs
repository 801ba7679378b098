// "configuration.dat" in the persistent data folder. A missing file gives a fresh record, and so does an
// unreadable one once it has been moved aside; the fresh record is first written at the next save.
// From a level's completion until the level's progress is saved, saves are held back and then
// written after it: what the completed level earned (a free-unlock step, a prize) must never
// reach the disk before the progress that says the level was played, or a kill between the two
// files would let the same level earn it twice.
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

    private bool holdingSaves, heldSave;

    public void SaveSettings()
    {
        if (holdingSaves) heldSave = true;
        else SaveSettingsInternal(saveData);
    }

    /// <summary>Holds every save back until <see cref="WriteHeldSaves"/>; a quit before it loses them with the level's progress.</summary>
    internal void HoldSavesUntilProgressIsSaved() => holdingSaves = true;

    /// <summary>Ends the hold and writes what was held back, now that the level's progress is saved.</summary>
    internal void WriteHeldSaves()
    {
        holdingSaves = false;
        if (!heldSave) return;
        heldSave = false;
        SaveSettingsInternal(saveData);
    }

    /// <summary>The folder holding the copy of an unreadable "configuration.dat" set aside at the last load, until it is told.</summary>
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
        saveData = SaveFile.Load<SaveData>(SavePath, "coins and items start afresh", out var setAside) ?? new SaveData();
        unreadableSaveFolder ??= setAside;
        saveData.coins = SaveClamp.Amount(saveData.coins, SAVE_FILE_NAME, nameof(saveData.coins));
        saveData.nextFreeUnlockProgress = SaveClamp.Count(saveData.nextFreeUnlockProgress, SAVE_FILE_NAME, nameof(saveData.nextFreeUnlockProgress));
        foreach (var id in saveData.unlockedItems) unlockedItemsSet.Add(id);
    }

    private static void SaveSettingsInternal(SaveData data) => SaveFile.Save(SavePath, data);
}
