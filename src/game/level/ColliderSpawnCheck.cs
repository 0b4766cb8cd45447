using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

/// <summary>
/// The spawn trigger ahead on the track: once the runner reaches it, it raises a request for the
/// generator to recycle the rearmost floor. The generator takes the request and moves the trigger on.
/// </summary>
public sealed class ColliderSpawnCheck : Behaviour
{
    public bool isCollision;
    public GameObject? headParent;
    public string nameColliderHit = "";
    public bool checkByName;
    public bool checkByTag;
    public float nextPos;
    GameObject? player;

    protected override void OnUpdate()
    {
        if (!player.IsAlive())
        {
            player = World.FindWithTag("Player");
            return;
        }
        if (player!.Transform.Position.Z >= Transform.Position.Z) isCollision = true;
    }
}
