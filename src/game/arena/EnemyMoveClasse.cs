using Lanebound.Platform.Core;
using Lanebound.Platform.Navigation;

namespace Lanebound.Game.Arena;

/// <summary>An enemy's legs: every frame its navigation agent is sent to where the player is now.</summary>
public sealed class EnemyMoveClasse : Behaviour
{
    internal GameObject? player;
    internal NavAgent? nav;

    protected override void OnCreate()
    {
        player = World.FindWithTag("Player");
        nav = GetComponent<NavAgent>();
    }

    // Once sinking has switched the agent off the request only records a destination; nothing walks.
    protected override void OnUpdate()
    {
        if (player.IsAlive() && nav is not null) nav.SetDestination(player!.Transform.Position);
    }
}
