using System.Collections;
using System.Numerics;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;
using Lanebound.Platform.Effects;
using Lanebound.Platform.Physics;

namespace Lanebound.Game.Runner;

/// <summary>
/// A piece on the item lanes: a coin, an obstacle or a power-up. The runner's contact calls
/// <see cref="ItemGet"/>, which acts by the item's kind.
/// </summary>
public sealed class Item : Behaviour
{
    /// <summary>The kind of a track item, stored as a number.</summary>
    public enum TypeItem
    {
        Null = 0,
        Coin = 1,
        Obstacle = 2,
        Obstacle_Roll = 3,
        ItemJump = 4,
        ItemSprint = 5,
        ItemMagnet = 6,
        ItemMultiply = 7,
        Moving_Obstacle = 8,
    }

    /// <summary>Where pooled pieces wait off the track, and where touched ones are parked.</summary>
    public static readonly Vector3 StoragePosition = new(-100, -100, -100);

    public float scoreAdd;
    public int decreaseLife;
    public int itemID;
    public float speedMove;
    public float duration;
    public float itemEffectValue;
    public ItemClasse? itemRotate;
    public Template? effectHit;
    public bool itemActive;
    public bool isEditing;
    public object? targetPref;
    public string scenePath = "";
    public Colour colorPattern = new(1, 1, 1, 0.5f);
    public TypeItem typeItem;
    public bool useAbsorb;
    internal bool isSelect;
    public GameObject? point1, point2, point3;
    public GameObject? textZ, textY;
    public Vector3 position1, position2, position3;
    public float distanceZ = 1, distanceY = 1;

    static readonly WorldStatic<Item?> published = new("Item.instance");

    /// <summary>The item whose start-up ran last in the world that is running.</summary>
    public static Item? instance { get => published.Value; set => published.Value = value; }

    protected override void OnStart()
    {
        instance = this;
        World.Service<ObstaclePasses>().Watch(this);
        PrepareForPlay();
    }

    /// <summary>
    /// What a coin's pull, a train's roll and parking take is made while the track loads, so
    /// that none of them allocates in play.
    /// </summary>
    void PrepareForPlay()
    {
        physicsParts ??= new PhysicsParts(GameObject);
        if (typeItem == TypeItem.Coin)
        {
            idlePull ??= new Pull(this);
            pulling ??= RoutineHandle();
        }
        if (typeItem == TypeItem.Moving_Obstacle)
        {
            rolling ??= new FrameSteps(RollOn);
            moving ??= RoutineHandle();
        }
    }

    /// <summary>Leaves the static reference to a newer item that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
        if (World.HasService<ObstaclePasses>()) World.Service<ObstaclePasses>().Forget(this);
    }

    static GameAttribute? Run => GameAttribute.gameAttribute;

    static ControlleClasse? Runner => ControlleClasse.instace;

    public void ItemGet()
    {
        var run = Run;
        if (run is null || run.deleyDetect) return;
        switch (typeItem)
        {
            case TypeItem.Coin:
                HitCoin();
                PlaySound("GetCoin");
                break;
            case TypeItem.Obstacle_Roll when Runner is { isRoll: true }:
                break;
            case TypeItem.Obstacle_Roll:
            case TypeItem.Obstacle:
            case TypeItem.Moving_Obstacle:
                HitObstacle();
                PlaySound("HitOBJ");
                break;
            case TypeItem.ItemJump:
                Runner?.JumpDouble(duration);
                PowerUpTaken();
                break;
            case TypeItem.ItemSprint:
                Runner?.Sprint(itemEffectValue, duration);
                PowerUpTaken();
                break;
            case TypeItem.ItemMagnet:
                Runner?.Magnet(duration);
                PowerUpTaken();
                break;
            case TypeItem.ItemMultiply:
                Runner?.Multiply(duration);
                run.multiplyValue = itemEffectValue;
                PowerUpTaken();
                break;
        }
    }

    void PowerUpTaken()
    {
        World.Service<RunEvents>().PowerUp(typeItem);
        PlaySound("GetItem");
        HideObj();
        initEffect(effectHit);
    }

    void HitCoin()
    {
        var run = Run;
        if (run is null) return;
        bool multiplied = Runner is { isMultiply: true };
        float amount = scoreAdd;
        if (multiplied) amount *= run.multiplyValue;
        run.coin += amount;
        run.ScoreCoin(multiplied);
        World.Service<RunEvents>().Coin(amount);
        initEffect(effectHit);
        HideObj();
    }

    void HitObstacle()
    {
        var run = Run;
        if (run is null || run.ageless) return;
        if (Runner is { timeSprint: > 0 }) HideObj();
        else run.life -= decreaseLife;
        run.ActiveShakeCamera();
    }

    /// <summary>Takes a touched item off the track, unless the magnet is pulling it.</summary>
    public void HideObj()
    {
        if (useAbsorb) return;
        Transform.SetParent(null, true);
        Transform.Position = StoragePosition;
        TakePartInPhysics(false);
    }

    PhysicsParts? physicsParts;

    /// <summary>
    /// In storage an item is out of physics, so that the clones parked there never test each
    /// other; whatever lays the item on the track again (the generator, the test track) puts it back in.
    /// </summary>
    internal void TakePartInPhysics(bool on) => (physicsParts ??= new PhysicsParts(GameObject)).SetTakingPart(on);

    /// <summary>
    /// Sets the pickup effect off so that it travels with the runner, half a unit above its feet.
    /// The effect is lent by the scene's effect pools rather than cloned, so a pickup makes nothing.
    /// </summary>
    void initEffect(Template? effect)
    {
        var runner = Runner;
        if (effect is null || !runner.IsAlive()) return;
        var clone = World.Service<EffectPools>().Take(effect, runner!.Transform.Position, Quaternion.Identity);
        clone.Transform.SetParent(runner.Transform, true);
        clone.Transform.LocalPosition += new Vector3(0, 0.5f, 0);
    }

    Routine? moving;
    FrameSteps? rolling;

    /// <summary>Sets a train rolling. A train has several colliders, each entering the activation zone; it rolls once, at its own speed.</summary>
    public void UseMovingItem()
    {
        if (moving is { State: RoutineState.Running }) return;
        StartRoutine(MovingItem(), ref moving);
    }

    IEnumerator<Wait> MovingItem() => (rolling ??= new FrameSteps(RollOn)).Again();

    /// <summary>One frame of <see cref="MovingItem"/>: on toward the runner while the item is in play, unless the run is paused.</summary>
    bool RollOn()
    {
        if (!itemActive) return false;
        if (Run is { pause: false }) Transform.Translate(new Vector3(0, 0, -speedMove * Time.DeltaTime));
        return true;
    }

    Pull? idlePull;
    Routine? pulling;

    /// <summary>
    /// Pulls this coin to <paramref name="targetObj"/> and counts it once it is close. The steps
    /// are an object the coin keeps and hands out again once a pull is over, so pulling allocates nothing.
    /// </summary>
    public IEnumerator<Wait> UseAbsorb(GameObject targetObj)
    {
        if (idlePull is not { InUse: false }) idlePull = new Pull(this);
        return idlePull.Toward(targetObj);
    }

    /// <summary>The magnet zone's pull, started on the handle of the coin's last one; a coin that is being pulled already is left to that pull.</summary>
    internal void PullToward(GameObject targetObj)
    {
        if (pulling is { IsRunning: true }) return;
        StartRoutine(UseAbsorb(targetObj), ref pulling);
    }

    /// <summary>One frame of a pull: closer to the target, and counted once within 0.6 of it; true when the pull is over.</summary>
    bool PullCloser(GameObject targetObj)
    {
        float speed = Run?.speed ?? 0f;
        Transform.Position = Mathx.Lerp(Transform.Position, targetObj.Transform.Position, 2 * speed * Time.SmoothDeltaTime);
        if (!(Vector3.Distance(Transform.Position, targetObj.Transform.Position) < 0.6f)) return false;
        PlaySound("GetCoin");
        // Counted here; its own hiding waits, since the pull still holds it.
        HitCoin();
        return true;
    }

    /// <summary>
    /// The steps of <see cref="UseAbsorb"/>: pull every frame until counted, then, a frame later,
    /// out of play, and a frame after that the end.
    /// </summary>
    sealed class Pull(Item coin) : IEnumerator<Wait>
    {
        GameObject? target;
        int step;
        bool over;

        /// <summary>Handed out and not yet let go by the routine that runs it.</summary>
        public bool InUse { get; private set; }

        public Wait Current => Wait.Frame;

        object IEnumerator.Current => Current;

        public Pull Toward(GameObject targetObj)
        {
            target = targetObj;
            step = 0;
            over = false;
            InUse = true;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    coin.useAbsorb = true;
                    step = 1;
                    over = coin.PullCloser(target!);
                    return true;
                case 1 when !over:
                    over = coin.PullCloser(target!);
                    return true;
                case 1:
                    coin.Reset();
                    step = 2;
                    return true;
                default:
                    return false;
            }
        }

        public void Dispose()
        {
            target = null;
            InUse = false;
        }

        public void Reset() => throw new NotSupportedException("A pull starts again through UseAbsorb.");
    }

    /// <summary>Puts the item out of play at the storage position.</summary>
    public void Reset()
    {
        itemActive = false;
        Transform.Position = StoragePosition;
        Transform.SetParent(null, true);
        useAbsorb = false;
        TakePartInPhysics(false);
    }

    static void PlaySound(string name) => SoundClasse.instance?.PlayingSound(name);
}
