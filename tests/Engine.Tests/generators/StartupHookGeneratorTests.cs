/*
 * Runs StartupHookGenerator in memory over small source texts and inspects the table it writes and
 * the diagnostics it reports. Each test goes through Generate, which compiles the texts against
 * the running platform's assemblies and the engine, runs the generator and returns the table's
 * text, or null if none was written. The tests cover accepted hooks and their order, an assembly
 * without hooks, and each kind of method that is refused with TVX001.
 */
using System.Collections.Immutable;
using Engine.Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Engine.Tests.Generators;

/// <summary>The start-up hook table the generator writes, and the hooks it refuses at compile time.</summary>
public sealed class StartupHookGeneratorTests
{
    /// <summary>
    /// The runtime publishes its assembly paths as one string joined by the platform's path
    /// separator. The engine is added separately because the sources use its attribute and enum.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p)),
        MetadataReference.CreateFromFile(typeof(World).Assembly.Location),
    ];

    private static (string? Table, ImmutableArray<Diagnostic> Diagnostics) Generate(params string[] files)
    {
        // The paths File0.cs, File1.cs and so on follow the argument order; a test relies on them
        // to tell which source an error points at.
        var compilation = CSharpCompilation.Create("Hooks",
            files.Select((f, i) => CSharpSyntaxTree.ParseText(f, new CSharpParseOptions(LanguageVersion.Latest), path: $"File{i}.cs")),
            References, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        CSharpGeneratorDriver.Create(new StartupHookGenerator())
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        // Checks the sources together with the generated code, so a table that calls something
        // inaccessible or misspelt fails in whichever test produced it. TVX001 is exempt because
        // some tests provoke it on purpose.
        Assert.DoesNotContain(output.GetDiagnostics(), d => d.Severity == DiagnosticSeverity.Error && d.Id != "TVX001");
        var table = output.SyntaxTrees.FirstOrDefault(t => t.FilePath.EndsWith("StartupHooks.g.cs", StringComparison.Ordinal));
        return (table?.ToString(), diagnostics);
    }

    [Fact]
    public void The_table_lists_every_hook_in_source_order_with_its_time()
    {
        // The samples vary what the table must cope with: a namespace, the global namespace, a
        // nested class, internal and public methods, and one that returns a value. Late comes
        // first although it runs after the first scene, so sorting by time would break the
        // expected order.
        var (table, diagnostics) = Generate(
            """
            using Engine;
            namespace Shop { public static class Setup { [RunAtStartup(StartupTime.AfterFirstScene)] internal static void Late() { } } }
            public class Root { [RunAtStartup(StartupTime.BeforeFirstScene)] public static void Initialize() { } }
            """,
            """
            public class Outer { public static class Inner { [Engine.RunAtStartup(Engine.StartupTime.BeforeFirstScene)] public static bool Early() => true; } }
            """);
        Assert.Empty(diagnostics);
        Assert.NotNull(table);
        string[] calls = ["global::Shop.Setup.Late()", "global::Root.Initialize()", "global::Outer.Inner.Early()"];
        var at = calls.Select(c => table.IndexOf(c, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing call. This has to be checked as well as the order,
        // because three misses would count as sorted.
        Assert.All(at, i => Assert.True(i > 0, table));
        Assert.Equal(at.Order(), at);
        // The time is written as a cast number, here 1 for AfterFirstScene and 0 for
        // BeforeFirstScene, followed by the name of the declaring class. Renumbering the enum
        // changes this text.
        Assert.Contains("(global::Engine.StartupTime)1, \"Setup\"", table);
        Assert.Contains("(global::Engine.StartupTime)0, \"Root\"", table);
    }

    [Fact]
    public void An_assembly_without_hooks_gets_no_table()
    {
        // The method is called Initialize but has no attribute, so a name alone must not make it a
        // hook.
        var (table, diagnostics) = Generate("public class Plain { public static void Initialize() { } }");
        Assert.Null(table);
        Assert.Empty(diagnostics);
    }

    /// <summary>
    /// Each row breaks one rule and otherwise keeps to the others. In the last row the method
    /// itself is public, but its private enclosing class puts it out of the table's reach.
    /// </summary>
    [Theory]
    [InlineData("public class C { [RunAtStartup(StartupTime.BeforeFirstScene)] public void M() { } }", "must be static")]
    [InlineData("public class C { [RunAtStartup(StartupTime.BeforeFirstScene)] public static void M(int n) { } }", "must take no parameters")]
    [InlineData("public class C { [RunAtStartup(StartupTime.BeforeFirstScene)] public static void M<T>() { } }", "must not be generic")]
    [InlineData("public class C<T> { [RunAtStartup(StartupTime.BeforeFirstScene)] public static void M() { } }", "must not be in a generic type")]
    [InlineData("public class C { [RunAtStartup(StartupTime.BeforeFirstScene)] private static void M() { } }", "must be internal or public")]
    [InlineData("public class C { private class D { [RunAtStartup(StartupTime.BeforeFirstScene)] public static void M() { } } }", "whole assembly can see")]
    public void A_hook_the_table_cannot_call_is_a_compile_error_and_the_others_stay(string source, string problem)
    {
        // The faulty source is passed first and so becomes File0.cs, the path the error must name.
        // The second file holds a valid hook, which must still reach the table.
        var (table, diagnostics) = Generate("using Engine;\n" + source,
            "public static class Fine { [Engine.RunAtStartup(Engine.StartupTime.AfterFirstScene)] public static void Go() { } }");
        // Exactly one diagnostic is allowed, so a faulty hook may not be reported twice or under
        // two rules.
        var error = Assert.Single(diagnostics);
        Assert.Equal(("TVX001", DiagnosticSeverity.Error), (error.Id, error.Severity));
        Assert.Contains(problem, error.GetMessage(), StringComparison.Ordinal);
        Assert.Equal("File0.cs", error.Location.GetLineSpan().Path);
        Assert.Contains("global::Fine.Go()", table);
    }
}
