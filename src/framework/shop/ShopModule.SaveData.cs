namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>The shop's state as "configuration.dat" keeps it; member names and order are the file's.</summary>
    internal sealed class SaveData : ISaveRecord<SaveData>
    {
        /// <summary>Never below 0.</summary>
        public long coins;
        /// <summary>In the order of unlocking, default items included.</summary>
        public List<string> unlockedItems = new();
        /// <summary>One per category, in the order of the active list.</summary>
        public List<string> equippedItems = new();
        /// <summary>The item the free-unlock progress aims at; null or empty when none.</summary>
        public string? nextFreeUnlock;
        /// <summary>Free-unlock steps taken so far, over all intervals.</summary>
        public int nextFreeUnlockProgress;

        public static SaveSchema Schema { get; } = new("TavixNamespace.ShopModule+SaveData",
            new(nameof(coins), SaveMemberKind.Int64),
            new(nameof(unlockedItems), SaveMemberKind.StringList),
            new(nameof(equippedItems), SaveMemberKind.StringList),
            new(nameof(nextFreeUnlock), SaveMemberKind.String),
            new(nameof(nextFreeUnlockProgress), SaveMemberKind.Int32));

        public static SaveData Read(SaveRecordReader reader) => new()
        {
            coins = reader.Int64(nameof(coins)),
            unlockedItems = reader.StringList(nameof(unlockedItems)),
            equippedItems = reader.StringList(nameof(equippedItems)),
            nextFreeUnlock = reader.String(nameof(nextFreeUnlock)),
            nextFreeUnlockProgress = reader.Int32(nameof(nextFreeUnlockProgress)),
        };

        public void Write(SaveRecordWriter writer)
        {
            writer.Int64(coins);
            writer.StringList(unlockedItems);
            writer.StringList(equippedItems);
            writer.String(nextFreeUnlock);
            writer.Int32(nextFreeUnlockProgress);
        }
    }
}
