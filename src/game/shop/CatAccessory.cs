// An accessory item: a scene-object item that names the cat's anchor it sits on.
internal sealed class CatAccessory : CustomizationSceneObject
{
    /// <summary><see cref="CatModel.HEAD_ANCHOR"/> or <see cref="CatModel.NECK_ANCHOR"/>.</summary>
    public string Anchor { get; init; } = CatModel.HEAD_ANCHOR;
}
