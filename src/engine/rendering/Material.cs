// Surface settings for mesh renderers: a base colour, an optional texture, and named texture and
// colour properties, so content can ask whether a material has "_MainTex" or "_BaseMap".
namespace Engine;

public sealed class Material
{
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    // Made by the first named colour: few materials have one, and a map of colours is code the
    // runtime compiles when it is first used.
    private Dictionary<string, Color>? colors;
    private Texture? mainTexture;

    public Material(string name = "material", Color? color = null, Texture? texture = null)
    {
        Name = name;
        Color = color ?? Color.White;
        MainTexture = texture;
    }

    /// <summary>A copy with its own property values (a renderer's own instance of a shared material).</summary>
    public Material(Material source)
    {
        Name = source.Name + " (instance)";
        Color = source.Color;
        MainTexture = source.MainTexture;
        Smoothness = source.Smoothness;
        Emission = source.Emission;
        foreach (var (k, v) in source.textures) textures[k] = v;
        ResolveDrawnTexture();
        if (source.colors is { } named) colors = new Dictionary<string, Color>(named, StringComparer.Ordinal);
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture
    {
        get => mainTexture;
        set { mainTexture = value; ResolveDrawnTexture(); }
    }

    /// <summary>What a renderer samples: the main texture, else "_MainTex", else "_BaseMap"; kept as they change.</summary>
    public Texture? DrawnTexture { get; private set; }
    /// <summary>0 matte .. 1 glossy: how strong the rim and highlight are.</summary>
    public float Smoothness { get; set; } = 0.2f;
    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Declares a texture property (possibly empty), so HasProperty answers true for it.</summary>
    public void SetTexture(string property, Texture? texture)
    {
        textures[property] = texture;
        ResolveDrawnTexture();
    }
    public Texture? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;
    public void SetColor(string property, Color color) => (colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[property] = color;
    public Color GetColor(string property) => colors is not null && colors.TryGetValue(property, out var c) ? c : Color.White;
    public bool HasProperty(string property) => textures.ContainsKey(property) || (colors?.ContainsKey(property) ?? false);

    private void ResolveDrawnTexture() => DrawnTexture = mainTexture ?? GetTexture("_MainTex") ?? GetTexture("_BaseMap");

    public override string ToString() => Name;
}
