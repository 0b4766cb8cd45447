using System.Numerics;
using Lanebound.Game.Runner;
using Lanebound.Platform.Core;
using Lanebound.Platform.Services;

namespace Lanebound.Game.Level;

/// <summary>
/// The level generator. While the scene loads it clones every piece the run will use (one clone
/// per frame); then it keeps four floors of buildings and items in front of the runner, recycling
/// the rearmost one to the front each time the runner passes the spawn trigger.
/// </summary>
public sealed partial class PatternClasseSystem : Behaviour
{
    public List<Vector3> defaultPosBuilding_Left = new();
    public List<Vector3> defaultPosBuilding_Right = new();
    public List<Vector3> defaultPosItem_Left = new();
    public List<Vector3> defaultPosItem_SubLeft = new();
    public List<Vector3> defaultPosItem_Middle = new();
    public List<Vector3> defaultPosItem_SubRight = new();
    public List<Vector3> defaultPosItem_Right = new();
    public List<Template> building_Pref = new();
    public List<Template> item_Pref = new();
    public Template? spawnObj_Pref;
    public Template? floor_Pref;
    public List<SetBuilding> patternBuilding = new();
    public List<SetItem> patternItem = new();
    public int[] amountBuildingSpawn = [];
    public int[] amountItemSpawn = [];
    public int amountFloorSpawn = FloorCount;
    public float nextPosFloor = FloorLength;
    public bool loadingComplete;
    public float loadingPercent;

    static readonly WorldStatic<PatternClasseSystem?> published = new("PatternClasseSystem.instance");

    /// <summary>The level generator of the world that is running, set when it starts.</summary>
    public static PatternClasseSystem? instance { get => published.Value; set => published.Value = value; }

    public List<GameObject> building_Obj = new();
    public List<GameObject> item_Obj = new();
    public List<GameObject> floor_Obj = new();
    public List<BuildingClasse> building_Script = new();
    public int[] maxAmountBuilding = [];
    public List<Item_Type> item_Type_Script = new();
    public List<int> amount_Item_Pattern_Left = new();
    public List<int> amount_Item_Pattern_SubLeft = new();
    public List<int> amount_Item_Pattern_Middle = new();
    public List<int> amount_Item_Pattern_SubRight = new();
    public List<int> amount_Item_Pattern_Right = new();
    public List<Floor> floor_Slot = new();
    public List<FloorItemSlot> floor_item_Slot = new();
    public List<QueueFloor> queneFloor = new();
    public GameObject? spawnObj_Obj;
    public ColliderSpawnCheck? colSpawnCheck;
    public int randomPattern;
    public int randomItem;
    public Vector3 posFloorLast;
    public Vector3 posStart = Item.StoragePosition;
    public Vector3 angleLeft = new(0, 180, 0);
    public Vector3 angleRight = Vector3.Zero;
    public List<SetFloatItemType> _itemType = new();
    public SetFloatItemType itemTypeMax = new();
    public List<SetFloatItemType> _buildingType = new();
    public SetFloatItemType buildTypeMax = new();

    /// <summary>
    /// Where the patterns are drawn from when a course is fixed by a seed of its own (the daily
    /// course); null for the world's random source. Nothing else draws from it, so the course stays
    /// the same whatever the camera shake or the menu took from the world's source before.
    /// </summary>
    public GameRandom? trackRandom;

    /// <summary>Floors in play at any time.</summary>
    public const int FloorCount = 4;

    /// <summary>Length of a floor along the track.</summary>
    public const float FloorLength = 32f;

    /// <summary>Building slots per side and item slots per lane of the default layout.</summary>
    public const int BuildingSlots = 8, ItemSlots = 31;

    public PatternClasseSystem()
    {
        addItem = [AddItemWihtType_Left, AddItemWihtType_SubLeft, AddItemWihtType_Middle, AddItemWihtType_SubRight, AddItemWihtType_Right];
        setPosItem = [SetPosItem_Left_For_Type, SetPosItem_SubLeft_For_Type, SetPosItem_Middle_For_Type, SetPosItem_SubRight_For_Type, SetPosItem_Right_For_Type];
        checkAddBuilding = [CheckAddBuilding_Left, CheckAddBuilding_Right];
        SettingVariableFirst();
    }

    /// <summary>Fills every slot list and pattern list that is still empty with the default layout; lists that hold anything are left alone.</summary>
    public void SettingVariableFirst()
    {
        FillIfEmpty(defaultPosBuilding_Left, BuildingSlots, k => new Vector3(-3, 0, 12 - 4 * k));
        FillIfEmpty(defaultPosBuilding_Right, BuildingSlots, k => new Vector3(3, 0, 16 - 4 * k));
        FillIfEmpty(defaultPosItem_Left, ItemSlots, k => new Vector3(-Lanes.X, 0, 15 - k));
        FillIfEmpty(defaultPosItem_SubLeft, ItemSlots, k => new Vector3(-0.9f, 0, 15 - k));
        FillIfEmpty(defaultPosItem_Middle, ItemSlots, k => new Vector3(0, 0, 15 - k));
        FillIfEmpty(defaultPosItem_SubRight, ItemSlots, k => new Vector3(0.9f, 0, 15 - k));
        FillIfEmpty(defaultPosItem_Right, ItemSlots, k => new Vector3(Lanes.X, 0, 15 - k));
        if (patternBuilding.Count == 0) patternBuilding.Add(new SetBuilding());
        if (patternItem.Count == 0) patternItem.Add(new SetItem());
    }

    static void FillIfEmpty(List<Vector3> slots, int count, Func<int, Vector3> at)
    {
        if (slots.Count > 0) return;
        for (int k = 0; k < count; k++) slots.Add(at(k));
    }

    protected override void OnStart()
    {
        instance = this;
        StartRoutine(CalAmountItem());
    }

    /// <summary>Leaves the static reference to a newer generator that took it; nothing reaches a destroyed one.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Moves a piece off the track to the storage position, with no parent.</summary>
    void Store(Transform piece)
    {
        piece.SetParent(null, true);
        piece.Position = posStart;
    }

    void MoveSpawnTrigger(float z)
    {
        if (spawnObj_Obj is null) return;
        spawnObj_Obj.Transform.Position = new Vector3(0, 0, z);
        if (colSpawnCheck is not null) colSpawnCheck.nextPos = z;
    }
}
