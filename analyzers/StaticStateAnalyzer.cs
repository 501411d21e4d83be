/*
 * Reports static members through which one part of a process could affect another. When a
 * compilation starts, the analyzer reads the allow list and turns its lists of type names into
 * symbols of that compilation. It then registers a check that runs on the named types and only
 * reads those shared sets. The check tests each type's static fields against an ordered chain of
 * rules, so a field gets one diagnostic at most, and then looks at its static field-like events.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace ZombieKnockback.Analyzers;

/// <summary>
/// State belongs to a world (or to an object that one owns), never to the process: a static field that
/// can be written, a thread's own copy of one, a static array anyone may write into, or a shared
/// collection all make one world's play depend on another's and on which thread ran last. The few
/// process-wide caches of content that never changes once made are named, with why, in
/// <see cref="AllowList.FileName"/>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class StaticStateAnalyzer : DiagnosticAnalyzer
{
    public const string WritableId = "ZK0001";
    public const string AmbientId = "ZK0002";
    public const string OpenArrayId = "ZK0003";
    public const string SharedCollectionId = "ZK0004";

    private const string Category = "Design";
    /// <summary>
    /// A constant, so it can be joined onto the message formats below; it opens with a semicolon
    /// because it continues their sentence.
    /// </summary>
    private const string HowToAllow = "; keep it in the world (or what owns it), or name it with a reason in " + AllowList.FileName;

    internal static readonly DiagnosticDescriptor Writable = new(WritableId, "Static state that can be written",
        "'{0}' is static and can be written" + HowToAllow, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    internal static readonly DiagnosticDescriptor Ambient = new(AmbientId, "Ambient state",
        "'{0}' is a per-thread value that code finds without being given it" + HowToAllow, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    internal static readonly DiagnosticDescriptor OpenArray = new(OpenArrayId, "Static array others can write into",
        "'{0}' is a static array that code outside its type can write into; expose a ReadOnlySpan, an ImmutableArray or an IReadOnlyList" + HowToAllow,
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// The only format here with a second argument: {1} is the kind of object, which Check works
    /// out. The other rules are passed an empty string they ignore.
    /// </summary>
    internal static readonly DiagnosticDescriptor SharedCollection = new(SharedCollectionId, "Static collection or lock shared by the process",
        "'{0}' is a static {1} that every world shares" + HowToAllow, Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    // Containers whose contents change after they are made, and the lock types, by metadata name.
    private static readonly ImmutableArray<string> SharedTypeNames = ImmutableArray.Create(
        "System.Object",
        "System.Threading.Lock",
        "System.Text.StringBuilder",
        "System.Collections.Generic.List`1",
        "System.Collections.Generic.Dictionary`2",
        "System.Collections.Generic.HashSet`1",
        "System.Collections.Generic.Queue`1",
        "System.Collections.Generic.Stack`1",
        "System.Collections.Generic.LinkedList`1",
        "System.Collections.Generic.SortedDictionary`2",
        "System.Collections.Generic.SortedList`2",
        "System.Collections.Generic.SortedSet`1",
        "System.Collections.Generic.PriorityQueue`2",
        "System.Collections.Concurrent.ConcurrentDictionary`2",
        "System.Collections.Concurrent.ConcurrentQueue`1",
        "System.Collections.Concurrent.ConcurrentStack`1",
        "System.Collections.Concurrent.ConcurrentBag`1",
        "System.Runtime.CompilerServices.ConditionalWeakTable`2");

    /// <summary>
    /// The number after the backtick is the count of type parameters, which the metadata lookup
    /// needs to find a generic type.
    /// </summary>
    private static readonly ImmutableArray<string> AmbientTypeNames = ImmutableArray.Create(
        "System.Threading.ThreadLocal`1",
        "System.Threading.AsyncLocal`1");

    /// <summary>
    /// A descriptor has to be listed here before Check may report it; Roslyn rejects a diagnostic
    /// whose id is not supported.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(Writable, Ambient, OpenArray, SharedCollection);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Check may run for several types at once, so it must keep its working values in locals
        // and leave the sets it is given unchanged.
        context.EnableConcurrentExecution();
        // Symbols belong to one compilation, so they are looked up here and captured by the
        // callback, not kept in fields of the analyzer.
        context.RegisterCompilationStartAction(start =>
        {
            var allowed = AllowList.Read(start.Options.AdditionalFiles, start.CancellationToken);
            Compilation compilation = start.Compilation;
            INamedTypeSymbol? threadStatic = compilation.GetTypeByMetadataName("System.ThreadStaticAttribute");
            HashSet<INamedTypeSymbol> shared = Resolve(compilation, SharedTypeNames);
            HashSet<INamedTypeSymbol> ambient = Resolve(compilation, AmbientTypeNames);
            start.RegisterSymbolAction(c => Check(c, allowed, threadStatic, shared, ambient), SymbolKind.NamedType);
        });
    }

    private static HashSet<INamedTypeSymbol> Resolve(Compilation compilation, ImmutableArray<string> names)
    {
        var found = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (string name in names)
        {
            // A name this compilation cannot resolve gives null and is left out, so its rule
            // simply matches nothing for that type.
            if (compilation.GetTypeByMetadataName(name) is { } type) found.Add(type);
        }
        return found;
    }

    private static void Check(SymbolAnalysisContext context, AllowList allowed, INamedTypeSymbol? threadStatic,
        HashSet<INamedTypeSymbol> shared, HashSet<INamedTypeSymbol> ambient)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        // The implicit fields behind static auto-properties and field-like events are members too.
        foreach (IFieldSymbol field in type.GetMembers().OfType<IFieldSymbol>())
        {
            // Roslyn counts constants, enum members included, as static fields, but nothing can
            // write to them.
            if (!field.IsStatic || field.IsConst) continue;
            // For an auto-property's backing field this is the property, so the name, place and
            // accessibility used below are the ones written in source.
            ISymbol declared = field.AssociatedSymbol ?? field;
            Location? where = declared.Locations.FirstOrDefault(l => l.IsInSource);
            if (where == null) continue;
            // This must equal the first word of an allow list line, case included: field Items of
            // type Game.Cache is looked up as Game.Cache.Items.
            string name = type.ToDisplayString() + "." + declared.Name;
            if (allowed.Contains(name)) continue;

            DiagnosticDescriptor? rule = null;
            string detail = "";
            // List<int> becomes List<T>, the form Resolve stored. An array is not a named type, so
            // this is null for one.
            var fieldType = field.Type.OriginalDefinition as INamedTypeSymbol;
            // The first match wins. Thread-static fields are usually writable too, so this test
            // precedes the writable one. A static List<int> is Writable without readonly and
            // SharedCollection with it; a readonly int[] is reported only if not private.
            if (IsThreadStatic(field, threadStatic) || fieldType != null && ambient.Contains(fieldType)) rule = Ambient;
            else if (!field.IsReadOnly) rule = Writable;
            else if (field.Type is IArrayTypeSymbol && declared.DeclaredAccessibility != Accessibility.Private) rule = OpenArray;
            else if (fieldType != null && shared.Contains(fieldType))
            {
                rule = SharedCollection;
                detail = fieldType.SpecialType == SpecialType.System_Object ? "lock object" : fieldType.Name;
            }
            if (rule != null) context.ReportDiagnostic(Diagnostic.Create(rule, where, name, detail));
        }
        // A field-like event keeps its handlers in a field the compiler does not list among the members.
        foreach (IEventSymbol e in type.GetMembers().OfType<IEventSymbol>())
        {
            // A field-like event is declared by a variable declarator; one with its own add and
            // remove accessors is not, and is passed over.
            if (!e.IsStatic || !e.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax)) continue;
            string name = type.ToDisplayString() + "." + e.Name;
            if (allowed.Contains(name) || e.Locations.FirstOrDefault(l => l.IsInSource) is not { } where) continue;
            // Subscribing and unsubscribing change the stored handlers, so the event counts as
            // writable state.
            context.ReportDiagnostic(Diagnostic.Create(Writable, where, name, ""));
        }
    }

    /// <summary>
    /// The null test matters: the comparer treats two nulls as equal, so an attribute with no
    /// resolved class would otherwise match a missing ThreadStaticAttribute.
    /// </summary>
    private static bool IsThreadStatic(IFieldSymbol field, INamedTypeSymbol? threadStatic) =>
        threadStatic != null && field.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, threadStatic));
}
