using Lanebound.Game.Runner;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Level;

public sealed partial class PatternClasseSystem
{
    /// <summary>A building pattern: cell k of a side names the building template (by number) for slot k; 0 is none.</summary>
    public sealed class SetBuilding
    {
        public int[] stateBuilding_Left = new int[BuildingSlots];
        public int[] stateBuilding_Right = new int[BuildingSlots];
    }

    /// <summary>An item pattern: per lane, entry k is (item template number, height) for slot k; x = 0 is none.</summary>
    public sealed class SetItem
    {
        public System.Numerics.Vector2[] itemType_Left = new System.Numerics.Vector2[ItemSlots];
        public System.Numerics.Vector2[] itemType_SubLeft = new System.Numerics.Vector2[ItemSlots];
        public System.Numerics.Vector2[] itemType_Middle = new System.Numerics.Vector2[ItemSlots];
        public System.Numerics.Vector2[] itemType_SubRight = new System.Numerics.Vector2[ItemSlots];
        public System.Numerics.Vector2[] itemType_Right = new System.Numerics.Vector2[ItemSlots];

        /// <summary>The pattern array of one item lane, in the order Left, SubLeft, Middle, SubRight, Right.</summary>
        public System.Numerics.Vector2[] Lane(int lane) => lane switch
        {
            0 => itemType_Left,
            1 => itemType_SubLeft,
            2 => itemType_Middle,
            3 => itemType_SubRight,
            _ => itemType_Right,
        };
    }

    /// <summary>Which building slots of a floor are taken.</summary>
    public sealed class Floor
    {
        public bool[] floor_Slot_Left = [];
        public bool[] floor_Slot_Right = [];
    }

    /// <summary>Which item slots of a floor are taken.</summary>
    public sealed class FloorItemSlot
    {
        public bool[] floor_Slot_Left = [];
        public bool[] floor_Slot_SubLeft = [];
        public bool[] floor_Slot_Middle = [];
        public bool[] floor_Slot_SubRight = [];
        public bool[] floor_Slot_Right = [];

        public bool[] Lane(int lane) => lane switch
        {
            0 => floor_Slot_Left,
            1 => floor_Slot_SubLeft,
            2 => floor_Slot_Middle,
            3 => floor_Slot_SubRight,
            _ => floor_Slot_Right,
        };

        /// <summary>Frees item slot <paramref name="j"/> of all five lanes.</summary>
        public void Clear(int j)
        {
            for (int lane = 0; lane < ItemLanes; lane++)
            {
                var flags = Lane(lane);
                if (j < flags.Length) flags[j] = false;
            }
        }
    }

    /// <summary>One floor in play, with the pieces that stand on it.</summary>
    public sealed class QueueFloor
    {
        public Floor floorClass = new();
        public FloorItemSlot floorItemSlotClass = new();
        public GameObject? floorObj;
        public List<BuildingClasse> getBuilding = new();
        public List<Item> getItem = new();
    }

    /// <summary>The free list of one item template: its clones that stand on no floor, oldest first.</summary>
    public sealed class Item_Type
    {
        public List<Item> itemList = new();
    }

    /// <summary>One count per template.</summary>
    public sealed class SetFloatItemType
    {
        public List<int> item = new();
    }

    public enum StateBuilding { Build_1 = 0, Build_2 = 1, Build_3 = 2, Build_4 = 3, Null = 4 }

    public sealed class SetBuildingAmount
    {
        public int[] stateBuilding_Left = new int[4];
        public int[] stateBuilding_Right = new int[4];
    }

    public sealed class LevelItem
    {
        public string level = "Pattern";
        public List<SetItem> patternItem = new();
    }

    /// <summary>Item lanes, always walked in the order Left, SubLeft, Middle, SubRight, Right.</summary>
    public const int ItemLanes = 5;
}
