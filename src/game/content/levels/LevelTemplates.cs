// The level templates, one per level, registered under "levels/level-" and the level number.
using Engine;

public static class LevelTemplates
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.LEVEL_1, Level1Template.Template);
        assets.Register(AssetPaths.LEVEL_2, Level2Template.Template);
    }
}
