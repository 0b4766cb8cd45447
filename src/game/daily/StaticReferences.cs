using System.Reflection;
using Lanebound.Game.Run;
using Lanebound.Platform.Core;

namespace Lanebound.Game.Daily;

/// <summary>
/// The game's static references (run state, runner, level, HUD ...) of a second world that runs
/// in the same process. Every behaviour reaches the others through those references, so while the
/// second world steps it must see its own, and the player's world its own again afterwards:
/// <see cref="Swap"/> before and after. The fields are found by reflection, so a reference added
/// later is swapped without anyone listing it here.
/// </summary>
internal sealed class StaticReferences
{
    static readonly FieldInfo[] Fields = typeof(GameAttribute).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && typeof(Behaviour).IsAssignableFrom(f.FieldType))
        .ToArray();

    readonly object?[] held = new object?[Fields.Length];

    /// <summary>Puts the references held here in place and holds the ones that were there.</summary>
    public void Swap()
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            object? there = Fields[i].GetValue(null);
            Fields[i].SetValue(null, held[i]);
            held[i] = there;
        }
    }
}
