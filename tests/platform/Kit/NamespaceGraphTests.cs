namespace Lanebound.Platform.Tests.Kit;

public sealed class NamespaceGraphTests
{
    const string Fixtures = "Lanebound.Platform.Tests.Kit.Uses";

    static readonly NamespaceGraph Compiled = NamespaceGraph.Read(typeof(NamespaceGraphTests).Assembly.Location, Fixtures);

    /// <summary>Each fixture namespace uses the target in one way only; the graph must see every one of them.</summary>
    [Theory]
    [InlineData("ByField", true)]
    [InlineData("ByCall", true)]
    [InlineData("ByBase", true)]
    [InlineData("ByGeneric", true)]
    [InlineData("ByClosure", true)]
    [InlineData("ByAttribute", true)]
    [InlineData("Unrelated", false)]
    public void A_use_in_the_compiled_code_is_an_edge(string user, bool usesTarget) =>
        Assert.Equal(usesTarget, Compiled.UsesOf($"{Fixtures}.{user}").ContainsKey($"{Fixtures}.Target"));

    [Fact]
    public void Only_namespaces_under_the_root_are_nodes() =>
        Assert.All(Compiled.Namespaces, ns => Assert.StartsWith(Fixtures + ".", ns));

    public static TheoryData<string[], string[], string[]> Graphs => new()
    {
        // edges "from>to", known knots "a,b", cycles expected (as their path)
        { ["a>b", "b>c"], [], [] },
        { ["a>b", "b>a"], [], ["a -> b -> a"] },
        { ["a>b", "b>c", "c>a", "c>d"], [], ["a -> b -> c -> a"] },
        { ["a>b", "b>a", "c>d", "d>c"], [], ["a -> b -> a", "c -> d -> c"] },
        { ["a>b", "b>a", "c>d", "d>c"], ["a,b"], ["c -> d -> c"] },
        { ["a>b", "b>a", "b>c", "c>a"], ["a,b"], ["c -> a -> b -> c"] },
        { ["a>b", "b>a"], ["a,b,c"], [] },
    };

    /// <summary>A tangle is reported once, by its shortest way round (through a newcomer when it grew out of a known knot); one inside a known knot is not.</summary>
    [Theory]
    [MemberData(nameof(Graphs))]
    public void Cycles_are_named_by_their_path(string[] edges, string[] known, string[] expected)
    {
        var cycles = GraphOf(edges).Cycles(known.Select(k => (IReadOnlyCollection<string>)k.Split(',')).ToArray());
        Assert.Equal(expected, cycles.Select(c => c[(c.IndexOf("e.g. ", StringComparison.Ordinal) + 5)..c.IndexOf(" (", StringComparison.Ordinal)]).Order());
    }

    [Fact]
    public void A_cycle_says_which_types_make_each_step()
    {
        var graph = new NamespaceGraph();
        graph.Add("Run", "Runner", "GameAttribute uses ControlleClasse");
        graph.Add("Runner", "Run", "ControlleClasse uses RunEvents");
        Assert.Equal(["Run, Runner use each other, e.g. Run -> Runner -> Run (Run -> Runner: GameAttribute uses ControlleClasse; Runner -> Run: ControlleClasse uses RunEvents)"],
            graph.Cycles());
    }

    [Theory]
    [InlineData(new[] { "a>b", "b>a" }, new[] { "a", "b" }, new string[0])]
    [InlineData(new[] { "a>b", "b>a", "b>c" }, new[] { "a", "b", "c" }, new[] { "c" })]
    [InlineData(new[] { "a>b" }, new[] { "a", "b" }, new[] { "a", "b" })]
    public void A_known_knot_says_which_of_its_namespaces_came_free(string[] edges, string[] knot, string[] free) =>
        Assert.Equal(free, GraphOf(edges).Untangled(knot));

    /// <summary>A graph from edges written "from>to", each step's types named after its edge.</summary>
    static NamespaceGraph GraphOf(string[] edges)
    {
        var graph = new NamespaceGraph();
        foreach (var edge in edges) graph.Add(edge.Split('>')[0], edge.Split('>')[1], edge);
        return graph;
    }
}
