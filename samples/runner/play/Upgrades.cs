// What the idle upgrades bought, read where the level is laid out: the same stored counts the
// menu's upgrade buttons keep.
using Engine;

namespace RunnerSample;

public static class Upgrades
{
    public static int Level(IdleUpgradeType type) => StoredSettings.GetInt(IdleUpgradeMonitor.SETTINGS_PREFIX + (int)type, 0);
}
