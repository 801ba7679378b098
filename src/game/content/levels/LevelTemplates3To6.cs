// The templates of levels 3 to 6 and level 3's vase variant, under their asset paths.
using Engine;

public static class LevelTemplates3To6
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.LEVEL_3, Level3Template.Template);
        assets.Register(AssetPaths.LEVEL_3_CUSTOM, Level3CustomTemplate.Template);
        assets.Register(AssetPaths.LEVEL_4, Level4Template.Template);
        assets.Register(AssetPaths.LEVEL_5, Level5Template.Template);
        assets.Register(AssetPaths.LEVEL_6, Level6Template.Template);
    }
}
