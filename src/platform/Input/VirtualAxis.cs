namespace Lanebound.Platform.Input;

/// <summary>A named axis that on-screen controls write and anyone may read by name.</summary>
public sealed class VirtualAxis
{
    internal VirtualAxis(string name, bool matchWithInputSettings)
    {
        Name = name;
        MatchWithInputSettings = matchWithInputSettings;
    }

    public string Name { get; }

    /// <summary>The axis stands in for the input settings' axis of the same name.</summary>
    public bool MatchWithInputSettings { get; }

    public float Value { get; private set; }

    /// <summary>How many creations share this axis; it stays registered while any remains.</summary>
    internal int users;

    public void Update(float value) => Value = value;
}
