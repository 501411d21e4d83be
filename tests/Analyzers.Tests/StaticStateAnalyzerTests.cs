/*
 * Checks, by compiling small snippets in memory, which static members StaticStateAnalyzer reports
 * and which it leaves alone. Each test passes member declarations to Findings, which wraps them in
 * a class, runs the analyzer over the result and returns the rule ids. An optional allow list
 * travels the same way, as an in-memory additional file.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace ZombieKnockback.Analyzers.Tests;

public sealed class StaticStateAnalyzerTests
{
    /// <summary>
    /// The runtime host publishes its assembly paths as one string joined by the platform's path
    /// separator. Turning each into a reference lets the snippets resolve types such as List and
    /// ThreadLocal.
    /// </summary>
    private static readonly MetadataReference[] Framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path))
        .ToArray();

    /// <summary>The rule ids the checks report on <paramref name="members"/> declared in class <c>C</c>, in source order.</summary>
    private static async Task<string[]> Findings(string members, string? allowList = null)
    {
        // The wrapper fixes the full names the allow list has to use: a member hits becomes
        // N.C.hits.
        string source = "using System; using System.Collections.Generic; using System.Threading;\nnamespace N;\npublic class C\n{\n" + members + "\n}\n";
        var compilation = CSharpCompilation.Create("probe", [CSharpSyntaxTree.ParseText(source)], Framework,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A snippet that fails to compile could yield no findings and let the passing test succeed
        // for the wrong reason. Only errors count, so the warning for a nullable mark such as
        // Action? outside a nullable context is tolerated.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        ImmutableArray<AdditionalText> files = allowList == null ? [] : [new Text(AllowList.FileName, allowList)];
        ImmutableArray<Diagnostic> found = await compilation
            .WithAnalyzers([new StaticStateAnalyzer()], new AnalyzerOptions(files))
            .GetAnalyzerDiagnosticsAsync();
        // Analyzers may report in any order, so sorting by position keeps the comparisons stable.
        return found.OrderBy(d => d.Location.SourceSpan.Start).Select(d => d.Id).ToArray();
    }

    [Theory]
    [InlineData("static int count;", StaticStateAnalyzer.WritableId)]
    [InlineData("public static int Count { get; set; }", StaticStateAnalyzer.WritableId)]
    [InlineData("public static int Count { get; private set; }", StaticStateAnalyzer.WritableId)]
    [InlineData("public static event Action? Changed;", StaticStateAnalyzer.WritableId)]
    [InlineData("[ThreadStatic] static C? current;", StaticStateAnalyzer.AmbientId)]
    [InlineData("static readonly ThreadLocal<C> Current = new();", StaticStateAnalyzer.AmbientId)]
    [InlineData("static readonly AsyncLocal<C> Current = new();", StaticStateAnalyzer.AmbientId)]
    [InlineData("public static readonly int[] Sizes = [1, 2];", StaticStateAnalyzer.OpenArrayId)]
    [InlineData("internal static int[] Sizes { get; } = [1, 2];", StaticStateAnalyzer.OpenArrayId)]
    [InlineData("static readonly List<C> Found = new();", StaticStateAnalyzer.SharedCollectionId)]
    [InlineData("static readonly Dictionary<string, C> Cache = new();", StaticStateAnalyzer.SharedCollectionId)]
    [InlineData("static readonly object Gate = new();", StaticStateAnalyzer.SharedCollectionId)]
    public async Task Each_kind_of_process_wide_state_fails_the_build(string member, string rule)
    {
        // The whole array is compared, so a second report on the same member fails too: the
        // ThreadStatic field is also writable, yet must give AmbientId alone.
        Assert.Equal([rule], await Findings(member));
    }

    [Fact]
    public async Task Constants_read_only_values_private_tables_read_only_views_and_instance_state_pass()
    {
        // Table passes because it is private; the same kind of array declared public is reported
        // as OpenArrayId above.
        const string members = """
            const int Limit = 3;
            static readonly int Start = 2;
            static readonly string Name = "c";
            private static readonly int[] Table = [1, 2, 3];
            public static ReadOnlySpan<int> Steps => [1, 2];
            public static IReadOnlyList<int> Prices { get; } = [5, 6];
            public static C Default { get; } = new();
            static int Twice(int x) => 2 * x;
            int _instanceCount;
            List<C> _children = new();
            """;
        Assert.Empty(await Findings(members));
    }

    [Fact]
    public async Task Only_an_allow_list_entry_with_a_reason_lets_a_member_be()
    {
        const string members = "static int hits;\nstatic int misses;";
        Assert.Equal([StaticStateAnalyzer.WritableId, StaticStateAnalyzer.WritableId], await Findings(members));
        // The entry for hits carries a reason and silences its finding, while misses is listed
        // bare, so one of the two ids remains.
        Assert.Equal([StaticStateAnalyzer.WritableId], await Findings(members, "# comment\nN.C.hits a once-only switch\nN.C.misses\n"));
    }

    private sealed class Text(string path, string content) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(content);
    }
}
