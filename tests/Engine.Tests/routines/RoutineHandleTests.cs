using System.Collections;
using System.Text.RegularExpressions;
using Engine;

namespace Engine.Tests.routines;

/// <summary>A stored routine handle says whether its routine runs; null is not the answer.</summary>
public partial class RoutineHandleTests
{
    private sealed class Host : Behaviour
    {
        public Routine? stored;

        // Lets go of its own handle when it ends, as a routine that guards input would.
        public IEnumerator Guard(int frames)
        {
            for (int i = 0; i < frames; i++) yield return null;
            stored = null;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stored_handle_reports_its_routine_over_however_soon_it_ended(int frames)
    {
        using var t = new TestHost();
        var b = new SceneObject("h").AddComponent<Host>();
        b.stored = b.StartRoutine(b.Guard(frames));
        // Ending in its first step, the routine cleared the field before StartRoutine returned.
        Assert.Equal(frames > 0, Routine.IsRunning(b.stored));
        t.Step(frames + 1);
        Assert.False(Routine.IsRunning(b.stored));
        Assert.False(Routine.IsRunning(null));
    }

    [Fact]
    public void No_code_asks_a_routine_handle_whether_it_is_null()
    {
        var root = RepositoryRoot();
        // The scheduler itself is the one place that sees a routine's insides.
        string scheduler = Path.Combine(root, "src", "engine", "routines");
        var sources = new List<(string path, string text)>();
        foreach (var folder in new[] { "src", "samples", "templates" })
        {
            if (!Directory.Exists(Path.Combine(root, folder))) continue;
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
                if (!path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !path.StartsWith(scheduler, StringComparison.Ordinal))
                    sources.Add((path, File.ReadAllText(path)));
        }

        // A field is seen by the files of its class (a partial class spans several).
        var handles = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (_, text) in sources)
        {
            if (ClassDeclaration().Match(text) is not { Success: true } type) continue;
            foreach (Match m in RoutineDeclaration().Matches(text))
                foreach (var name in m.Groups[1].Value.Split(','))
                {
                    if (!handles.TryGetValue(type.Groups[1].Value, out var names)) handles[type.Groups[1].Value] = names = new(StringComparer.Ordinal);
                    names.Add(name.Trim());
                }
        }
        Assert.NotEmpty(handles);

        var found = new List<string>();
        foreach (var (path, text) in sources)
        {
            if (ClassDeclaration().Match(text) is not { Success: true } type || !handles.TryGetValue(type.Groups[1].Value, out var inScope)) continue;
            var lines = text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in NullComparison().Matches(lines[i]))
                {
                    string name = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                    if (inScope.Contains(name)) found.Add($"{Path.GetRelativePath(root, path)}:{i + 1}: {lines[i].Trim()}");
                }
        }
        Assert.True(found.Count == 0, "Ask Routine.IsRunning(handle) instead:\n" + string.Join("\n", found));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CatStream.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    // Stored handles: fields of the handle type, "private Routine? a, b;" or "Routine? a = ...;".
    [GeneratedRegex(@"\b(?:private|protected|internal|public)\s+(?:readonly\s+)?Routine\??\s+([A-Za-z_]\w*(?:\s*,\s*[A-Za-z_]\w*)*)\s*[;=]")]
    private static partial Regex RoutineDeclaration();

    [GeneratedRegex(@"\b(?:class|struct|record)\s+([A-Za-z_]\w*)")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex(@"\b([A-Za-z_]\w*)\s*(?:is\s+(?:not\s+)?null\b|[!=]=\s*null\b)|\bnull\s*[!=]=\s*([A-Za-z_]\w*)")]
    private static partial Regex NullComparison();
}
