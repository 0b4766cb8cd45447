using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Lanebound.TestKit;

/// <summary>
/// Which of an assembly's namespaces use which, read from the compiled assembly: signatures, base
/// types, attributes and every type, method and field a method body names. A source scan would
/// miss what the compiler infers (a `var`, an extension call), so the graph is built from what
/// actually got compiled. The one use it cannot see is of a constant alone: the compiler copies
/// the value into the code that reads it. Only namespaces under <c>root</c> count; each edge keeps
/// one pair of types that makes it, so a failure can say where to look.
/// </summary>
public sealed class NamespaceGraph
{
    readonly Dictionary<string, Dictionary<string, string>> edges = new(StringComparer.Ordinal);

    public IEnumerable<string> Namespaces => edges.Keys;

    public IReadOnlyDictionary<string, string> UsesOf(string ns) =>
        edges.TryGetValue(ns, out var to) ? to : new Dictionary<string, string>();

    /// <summary>Records that <paramref name="from"/> uses <paramref name="to"/>; <paramref name="why"/> names the types.</summary>
    public void Add(string from, string to, string why)
    {
        Node(to);
        var uses = Node(from);
        if (from != to) uses.TryAdd(to, why);
    }

    Dictionary<string, string> Node(string ns)
    {
        if (!edges.TryGetValue(ns, out var to)) edges[ns] = to = new Dictionary<string, string>(StringComparer.Ordinal);
        return to;
    }

    public static NamespaceGraph Read(string assemblyPath, string root)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var graph = new NamespaceGraph();
        new AssemblyWalk(pe, graph, root).Run();
        return graph;
    }

    /// <summary>
    /// Every cycle, one per tangle of namespaces that reach each other, written as a path that
    /// comes back to its start ("A -> B -> A"), each step with the types that make it. A tangle that
    /// lies wholly inside one of <paramref name="known"/> is left out: a knot already there may
    /// shrink, but no namespace may join it and no new one may form.
    /// </summary>
    public IReadOnlyList<string> Cycles(params IReadOnlyCollection<string>[] known)
    {
        var found = new List<string>();
        foreach (var tangle in Tangles())
        {
            if (known.Any(knot => tangle.All(knot.Contains))) continue;
            // The example goes through a newcomer, so it shows the use that closed the new cycle.
            var start = tangle.Where(ns => !known.Any(knot => knot.Contains(ns))).Min(StringComparer.Ordinal)!;
            found.Add($"{string.Join(", ", tangle.Order(StringComparer.Ordinal))} use each other, e.g. {Describe(CycleThrough(tangle, start))}");
        }
        return found;
    }

    /// <summary>The namespaces of <paramref name="knot"/> that no longer take part in any cycle.</summary>
    public IReadOnlyList<string> Untangled(IReadOnlyCollection<string> knot)
    {
        var tangled = Tangles().SelectMany(t => t).ToHashSet(StringComparer.Ordinal);
        return knot.Where(ns => !tangled.Contains(ns)).ToList();
    }

    /// <summary>
    /// Fails naming every cycle among the namespaces under <paramref name="root"/> of the compiled
    /// <paramref name="assembly"/>, but for those inside <paramref name="knownKnot"/> (names under the
    /// root); and fails when a namespace of the knot has come free, so the list never allows more than is there.
    /// </summary>
    public static void AssertNoNewCycle(System.Reflection.Assembly assembly, string root, params string[] knownKnot)
    {
        var graph = Read(assembly.Location, root);
        var knot = knownKnot.Select(n => $"{root}.{n}").ToArray();
        var cycles = graph.Cycles(knot);
        Assert.True(cycles.Count == 0, $"namespaces that use each other:{Environment.NewLine}{string.Join(Environment.NewLine, cycles)}");
        var free = graph.Untangled(knot);
        Assert.True(free.Count == 0, $"no longer in a cycle, so take them off the known knot: {string.Join(", ", free)}");
    }

    string Describe(IReadOnlyList<string> path)
    {
        var steps = new List<string>();
        for (int i = 0; i + 1 < path.Count; i++) steps.Add($"{path[i]} -> {path[i + 1]}: {edges[path[i]][path[i + 1]]}");
        return $"{string.Join(" -> ", path)} ({string.Join("; ", steps)})";
    }

    /// <summary>The shortest way from <paramref name="start"/> back to itself, inside the tangle.</summary>
    List<string> CycleThrough(IReadOnlyList<string> tangle, string start)
    {
        var inside = tangle.ToHashSet(StringComparer.Ordinal);
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var next in edges[at].Keys.Order(StringComparer.Ordinal))
            {
                if (!inside.Contains(next)) continue;
                if (next == start) return PathBack(cameFrom, start, at);
                if (cameFrom.TryAdd(next, at)) queue.Enqueue(next);
            }
        }
        throw new InvalidOperationException($"no cycle through {start}");
    }

    static List<string> PathBack(Dictionary<string, string> cameFrom, string start, string last)
    {
        var path = new List<string> { start };
        for (var at = last; at != start; at = cameFrom[at]) path.Insert(1, at);
        path.Add(start);
        return path;
    }

    /// <summary>Strongly connected groups of two or more namespaces (Tarjan's walk).</summary>
    List<List<string>> Tangles()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var tangles = new List<List<string>>();

        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in edges[v].Keys)
            {
                if (!index.ContainsKey(w)) { Visit(w); low[v] = Math.Min(low[v], low[w]); }
                else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
            }
            if (low[v] != index[v]) return;
            var group = new List<string>();
            string popped;
            do { popped = stack.Pop(); onStack.Remove(popped); group.Add(popped); } while (popped != v);
            if (group.Count > 1) tangles.Add(group);
        }

        foreach (var v in edges.Keys.Order(StringComparer.Ordinal).ToList())
            if (!index.ContainsKey(v)) Visit(v);
        return tangles;
    }

    /// <summary>One pass over the assembly's own types, adding an edge for every own type each one names.</summary>
    sealed class AssemblyWalk(PEReader pe, NamespaceGraph graph, string root)
    {
        readonly MetadataReader md = pe.GetMetadataReader();
        TypeDefinitionHandle current;

        public void Run()
        {
            foreach (var handle in md.TypeDefinitions)
            {
                current = handle;
                if (Namespace(handle) is not { } ns) continue;
                graph.Node(ns);
                WalkType(md.GetTypeDefinition(handle));
            }
        }

        void WalkType(TypeDefinition type)
        {
            Use(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Use(md.GetInterfaceImplementation(i).Interface);
            Attributes(type.GetCustomAttributes());
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                Signature(field.Signature, SignatureKind.Field);
                Attributes(field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties()) Attributes(md.GetPropertyDefinition(p).GetCustomAttributes());
            foreach (var m in type.GetMethods()) WalkMethod(md.GetMethodDefinition(m));
        }

        void WalkMethod(MethodDefinition method)
        {
            Signature(method.Signature, SignatureKind.Method);
            Attributes(method.GetCustomAttributes());
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                Signature(md.GetStandaloneSignature(body.LocalSignature).Signature, SignatureKind.LocalVariables);
            foreach (int token in ILTokens.In(body.GetILReader())) Use(MetadataTokens.EntityHandle(token));
        }

        void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var a in attributes) Use(md.GetCustomAttribute(a).Constructor);
        }

        void Signature(BlobHandle blob, SignatureKind kind)
        {
            var decoder = new SignatureDecoder<Unit, Unit>(new TypeCollector(this), md, default);
            var reader = md.GetBlobReader(blob);
            switch (kind)
            {
                case SignatureKind.Field: decoder.DecodeFieldSignature(ref reader); break;
                case SignatureKind.LocalVariables: decoder.DecodeLocalSignature(ref reader); break;
                default: decoder.DecodeMethodSignature(ref reader); break;
            }
        }

        void Use(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition: UseType((TypeDefinitionHandle)handle); break;
                case HandleKind.TypeSpecification:
                    var reader = md.GetBlobReader(md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                    new SignatureDecoder<Unit, Unit>(new TypeCollector(this), md, default).DecodeType(ref reader);
                    break;
                case HandleKind.MethodDefinition: UseType(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()); break;
                case HandleKind.FieldDefinition: UseType(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()); break;
                case HandleKind.MemberReference: Use(md.GetMemberReference((MemberReferenceHandle)handle).Parent); break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Use(instantiation.Method);
                    var args = md.GetBlobReader(instantiation.Signature);
                    new SignatureDecoder<Unit, Unit>(new TypeCollector(this), md, default).DecodeMethodSpecificationSignature(ref args);
                    break;
                case HandleKind.StandaloneSignature:
                    Signature(md.GetStandaloneSignature((StandaloneSignatureHandle)handle).Signature, SignatureKind.Method);
                    break;
            }
        }

        void UseType(TypeDefinitionHandle used)
        {
            if (Namespace(current) is not { } from || Namespace(used) is not { } to) return;
            graph.Add(from, to, $"{Name(current)} uses {Name(used)}");
        }

        /// <summary>A nested type (a closure, an iterator) belongs where its outermost type lives.</summary>
        string? Namespace(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            while (type.IsNested) type = md.GetTypeDefinition(type.GetDeclaringType());
            var ns = md.GetString(type.Namespace);
            return ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal) ? ns : null;
        }

        string Name(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            while (type.IsNested) type = md.GetTypeDefinition(type.GetDeclaringType());
            return md.GetString(type.Name);
        }

        readonly struct Unit;

        sealed class TypeCollector(AssemblyWalk walk) : ISignatureTypeProvider<Unit, Unit>
        {
            public Unit GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
            {
                walk.UseType(handle);
                return default;
            }

            public Unit GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => default;

            public Unit GetTypeFromSpecification(MetadataReader reader, Unit context, TypeSpecificationHandle handle, byte rawTypeKind)
            {
                walk.Use(handle);
                return default;
            }

            public Unit GetPrimitiveType(PrimitiveTypeCode typeCode) => default;
            public Unit GetSZArrayType(Unit elementType) => default;
            public Unit GetArrayType(Unit elementType, ArrayShape shape) => default;
            public Unit GetByReferenceType(Unit elementType) => default;
            public Unit GetPointerType(Unit elementType) => default;
            public Unit GetPinnedType(Unit elementType) => default;
            public Unit GetGenericInstantiation(Unit genericType, ImmutableArray<Unit> typeArguments) => default;
            public Unit GetGenericMethodParameter(Unit genericContext, int index) => default;
            public Unit GetGenericTypeParameter(Unit genericContext, int index) => default;
            public Unit GetFunctionPointerType(MethodSignature<Unit> signature) => default;
            public Unit GetModifiedType(Unit modifier, Unit unmodifiedType, bool isRequired) => default;
        }
    }
}
