namespace TavixNamespace;

public partial class GalleryModule
{
    /// <summary>The level progress as "levels.dat" keeps it; member names and order are the file's.</summary>
    internal sealed class SaveData : ISaveRecord<SaveData>
    {
        public List<string> passedLevels = new();
        /// <summary>Best score of the level at the same position in <see cref="passedLevels"/>.</summary>
        public List<int> highscores = new();
        public int activeLevelIndex;
        public string? activeLevelID;
        public int stage;
        /// <summary>Position of the active level within the current stage.</summary>
        public int checkpoint;
        public int totalPlayedLevelCount;

        public static SaveSchema Schema { get; } = new("TavixNamespace.GalleryModule+SaveData",
            new(nameof(passedLevels), SaveMemberKind.StringList),
            new(nameof(highscores), SaveMemberKind.Int32List),
            new(nameof(activeLevelIndex), SaveMemberKind.Int32),
            new(nameof(activeLevelID), SaveMemberKind.String),
            new(nameof(stage), SaveMemberKind.Int32),
            new(nameof(checkpoint), SaveMemberKind.Int32),
            new(nameof(totalPlayedLevelCount), SaveMemberKind.Int32));

        public static SaveData Read(SaveRecordReader reader)
        {
            var data = new SaveData
            {
                passedLevels = reader.StringList(nameof(passedLevels)),
                highscores = reader.Int32List(nameof(highscores)),
                activeLevelIndex = reader.Int32(nameof(activeLevelIndex)),
                activeLevelID = reader.String(nameof(activeLevelID)),
                stage = reader.Int32(nameof(stage)),
                checkpoint = reader.Int32(nameof(checkpoint)),
                totalPlayedLevelCount = reader.Int32(nameof(totalPlayedLevelCount)),
            };
            // Scores pair with levels by position; lists that do not pair up cannot be trusted.
            if (data.passedLevels.Count != data.highscores.Count)
                throw new System.Runtime.Serialization.SerializationException(
                    $"The save file has {data.passedLevels.Count} passed levels but {data.highscores.Count} scores.");
            return data;
        }

        public void Write(SaveRecordWriter writer)
        {
            writer.StringList(passedLevels);
            writer.Int32List(highscores);
            writer.Int32(activeLevelIndex);
            writer.String(activeLevelID);
            writer.Int32(stage);
            writer.Int32(checkpoint);
            writer.Int32(totalPlayedLevelCount);
        }
    }
}
