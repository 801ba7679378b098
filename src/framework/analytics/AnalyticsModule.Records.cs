// The records events are built from: a named design-event parameter and a level's progression.
using System.Globalization;
using System.Text;
using Engine;

namespace TavixNamespace;

public partial class AnalyticsModule
{
    /// <summary>
    /// A tagged value: valueType tells which of the three value fields counts, and the constructors
    /// set the other two to null or zero.
    /// </summary>
    public readonly struct Parameter
    {
        public enum ValueType { String = 0, Double = 1, Integer = 2 }

        public readonly string name;
        public readonly ValueType valueType;
        public readonly string? valueString;
        public readonly double valueDouble;
        public readonly int valueInt;

        public Parameter(string name, string value)
        {
            this.name = name;
            valueType = ValueType.String;
            valueString = value;
            valueDouble = 0;
            valueInt = 0;
        }

        public Parameter(string name, int value)
        {
            this.name = name;
            valueType = ValueType.Integer;
            valueString = null;
            valueDouble = 0;
            valueInt = value;
        }

        /// <summary>
        /// Writes :name_value, so ("step", 3) becomes :step_3 and can follow an event name
        /// directly.
        /// </summary>
        internal void ToAnalyticsParams(StringBuilder builder)
        {
            builder.Append(':').Append(name).Append('_');
            switch (valueType)
            {
                // A null string appends nothing, which leaves the part ending in its underscore.
                case ValueType.String: builder.Append(valueString); break;
                // The invariant culture keeps the text of a number, and so the event name, the
                // same whatever the device's language.
                case ValueType.Integer: builder.Append(CultureInfo.InvariantCulture, $"{valueInt}"); break;
                // The R format writes text that parses back to the same double, with a point as
                // separator: 0.5 gives 0.5.
                default: builder.Append(CultureInfo.InvariantCulture, $"{valueDouble:R}"); break;
            }
        }
    }

    public readonly struct Checkpoint
    {
        public enum CheckpointState { First = 0, Middle = 1, Last = 2 }

        public readonly int index;
        public readonly CheckpointState state;

        internal Checkpoint(int index, CheckpointState state)
        {
            this.index = index;
            this.state = state;
        }
    }

    public readonly struct Progression
    {
        public readonly int level;
        public readonly string? levelName;
        public readonly Checkpoint checkpoint;
        public readonly bool hasCheckpoint;
        public readonly int score;
        public readonly bool hasScore;

        public Progression(int level) : this(level, null) { }

        /// <summary>
        /// The level number stays 0 and is used only if the name is empty, which then reports
        /// level_00.
        /// </summary>
        public Progression(string level) : this(0, level) { }

        /// <summary>
        /// The two flags, not the values, tell whether a checkpoint or score is present; index 0
        /// and score -1 are only fillers while the flags are false.
        /// </summary>
        private Progression(int level, string? levelName)
        {
            this.level = level;
            this.levelName = levelName;
            checkpoint = new Checkpoint(0, Checkpoint.CheckpointState.First);
            hasCheckpoint = false;
            score = -1;
            hasScore = false;
        }

        /// <summary>
        /// The flags choose among four SDK overloads, so a missing checkpoint or score is not sent
        /// as a filler value. Exceptions are left to the caller, Send, to catch.
        /// </summary>
        internal void SendAnalyticsEvent(ProgressionStatus status)
        {
            // A name is sent as given, without the level_ prefix; otherwise level 7 becomes
            // level_07.
            string first = string.IsNullOrEmpty(levelName) ? "level_" + TwoDigits(level) : levelName;
            if (hasCheckpoint)
            {
                string second = "checkpoint_" + TwoDigits(checkpoint.index);
                if (hasScore) AnalyticsSdk.ProgressionEvent(status, first, second, score);
                else AnalyticsSdk.ProgressionEvent(status, first, second);
            }
            else if (hasScore) AnalyticsSdk.ProgressionEvent(status, first, score);
            else AnalyticsSdk.ProgressionEvent(status, first);
        }

        /// <summary>
        /// Pads to at least two digits and cuts nothing off: 7 gives 07, 120 stays 120. A change
        /// here would rename the levels and checkpoints reported.
        /// </summary>
        private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
    }
}
