using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>The marker on every pooled building: whether it stands on a floor, and which template it came from.</summary>
public sealed class BuildingClasse : Behaviour
{
    public bool buildingActive;
    public int buildIndex;

    static readonly WorldStatic<BuildingClasse?> published = new("BuildingClasse.instance");

    /// <summary>The building whose start-up ran last in the world that is running.</summary>
    public static BuildingClasse? instance { get => published.Value; set => published.Value = value; }

    protected override void OnStart() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Takes the building off its floor. The generator does the same itself when it recycles a floor.</summary>
    public void Reset()
    {
        buildingActive = false;
        Transform.SetParent(null, true);
    }
}
