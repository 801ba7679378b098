// The actors every level instantiates and the effects their scripts spawn: the models with the
// behaviours that drive them, registered under the paths the scripts load.
using Engine;

internal static class CharacterTemplates
{
    public static readonly Template<CatController> Cat = new(AssetPaths.CAT, static () =>
    {
        var cat = CatModel.Build();
        cat.AddComponent<CatController>();
        cat.AddComponent<CatWardrobe>();
        return cat;
    });

    public static readonly Template<HumanController> Human = new(AssetPaths.HUMAN, static () =>
    {
        var man = HumanModel.Build();
        var controller = man.AddComponent<HumanController>();
        controller.head = man.Transform.Find(HumanModel.HEAD)?.SceneObject.GetComponent<MeshRenderer>();
        return man;
    });

    public static readonly Template Smoke = new(AssetPaths.SMOKE, SmokeEffect.Build);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.CAT, Cat);
        assets.Register(AssetPaths.HUMAN, Human);
        assets.Register(AssetPaths.SMOKE, Smoke);
        // The models' shared meshes and clips, made on worker threads while the game starts.
        CatModel.Prepare();
        HumanModel.Prepare();
        CatAnimations.Prepare();
        HumanAnimations.Prepare();
    }
}
