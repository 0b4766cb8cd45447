using Lanebound.Platform.Core;

namespace Lanebound.Game.Arena;

/// <summary>Sends in a new enemy every <see cref="spawnTime"/> seconds at one of the spawn points, drawn at random, while the player lives.</summary>
public sealed class EnemyManagerClasse : Behaviour
{
    public PlayerClasseHealth? playerHealth;
    public Template? enemy;
    public float spawnTime = 3f;
    public List<GameObject> spawnPoints = new();

    protected override void OnStart() => CallRepeating(Spawn, spawnTime, spawnTime);

    void Spawn()
    {
        if (playerHealth is not { currentHealth: > 0 } || enemy is null || spawnPoints.Count == 0) return;
        int spawnPointIndex = Random.Range(0, spawnPoints.Count);
        var point = spawnPoints[spawnPointIndex].Transform;
        World.Instantiate(enemy, point.Position, point.Rotation);
    }
}
