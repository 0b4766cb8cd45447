namespace Lanebound.Platform.Core;

/// <summary>A behaviour on a pooled clone that wants to hear when the clone is taken out or given back.</summary>
public interface IPooled
{
    /// <summary>Right after the clone was taken from its pool and placed, before the taker's call returns.</summary>
    void OnTakenFromPool();

    /// <summary>Right after the clone was given back and parked, before the giver's call returns.</summary>
    void OnGivenBackToPool();
}
