// The named values an animation state machine's transitions test: triggers (set until a
// transition uses them or they are reset), floats and bools.
namespace Engine;

public enum ParameterKind { Trigger, Float, Bool }

/// <summary>
/// Names map to dense indices, and names, kinds and values share that index. Entries are never
/// removed or moved, so an index kept by a transition stays valid.
/// </summary>
internal sealed class AnimationParameters
{
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private ParameterKind[] kinds = new ParameterKind[8];
    /// <summary>
    /// Every kind is stored as a float; for a trigger or bool, 0 is false and anything else true.
    /// </summary>
    private float[] values = new float[8];

    public int Count => names.Count;
    public string NameOf(int i) => names[i];
    public ParameterKind KindOf(int i) => kinds[i];

    public int Add(string name, ParameterKind kind, float initial)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (index.TryGetValue(name, out int existing))
        {
            if (kinds[existing] != kind) throw new ArgumentException($"Parameter '{name}' is already a {kinds[existing]}.", nameof(name));
            // Adding a name again with the same kind returns its index and ignores initial,
            // keeping the current value.
            return existing;
        }
        int i = names.Count;
        names.Add(name);
        index[name] = i;
        // Both arrays grow together, 8 to 16 at the ninth parameter.
        if (i == kinds.Length)
        {
            Array.Resize(ref kinds, i * 2);
            Array.Resize(ref values, i * 2);
        }
        kinds[i] = kind;
        values[i] = initial;
        return i;
    }

    /// <summary>
    /// Gives -1 for a null or unknown name; callers must test it before indexing.
    /// </summary>
    public int Find(string name) => name is not null && index.TryGetValue(name, out int i) ? i : -1;

    public float this[int i]
    {
        get => values[i];
        set => values[i] = value;
    }
}
