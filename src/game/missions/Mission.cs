using System.Globalization;

namespace Lanebound.Game.Missions;

/// <summary>
/// One line of the mission table: what to count, how many, within one run or in total, the coins
/// it pays, and the text the player reads. <see cref="Line"/> is where it stands in its file.
/// </summary>
public sealed record Mission(MissionKind Kind, int Target, MissionScope Scope, int Reward, string Text, int Line)
{
    /// <summary>
    /// What the saved missions remember a mission by: its kind, target and scope, never its text
    /// or place in the file, so rewording a line or adding lines keeps a player's missions.
    /// </summary>
    public string Key => $"{MissionFile.NameOf(Kind)} {Target.ToString(CultureInfo.InvariantCulture)} {(Scope == MissionScope.Run ? MissionFile.RunScope : MissionFile.TotalScope)}";
}
