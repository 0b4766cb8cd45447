namespace Lanebound.Platform.Core;

/// <summary>
/// A named builder of an object tree (a prefab). Cloning it builds a fresh tree and names the
/// root after the template followed by "(Clone)". The builder wires references inside the tree.
/// </summary>
public sealed class Template
{
    readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => Name;
}
