using Lanebound.Platform.Animation;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Shop;

/// <summary>
/// A dancing character: each dance clip calls <see cref="startAnimation"/> as it begins and
/// <see cref="endAnimation"/> as it ends, and every finished move is followed by a random one.
/// </summary>
public sealed class randomMoves : Behaviour
{
    public const string DanceMove = "DanceMove";
    public const string ChangeAnim = "changeAnim";

    public int totalAnimations;

    Animator? anim;

    protected override void OnStart()
    {
        if (anim is not null) return;
        anim = GetComponent<Animator>();
        endAnimation();
    }

    public void endAnimation()
    {
        anim?.SetInteger(DanceMove, Random.Range(0, totalAnimations));
        anim?.SetBool(ChangeAnim, true);
    }

    public void startAnimation() => anim?.SetBool(ChangeAnim, false);
}
