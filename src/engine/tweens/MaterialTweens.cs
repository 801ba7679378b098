namespace Engine;

public static class MaterialTweens
{
    /// <summary>Tweens the material's base colour; the material is the tween's target.</summary>
    public static Tween TweenColor(this Material material, Color to, float duration) =>
        Tween.Color(material, static m => m.Color, static (m, c) => m.Color = c, to, duration);
}
