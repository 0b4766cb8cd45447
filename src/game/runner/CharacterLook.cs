using Lanebound.Platform.Rendering;

namespace Lanebound.Game.Runner;

/// <summary>
/// How one character looks, as <see cref="SettingClasse"/> dresses a model in it: the material
/// of each part it colours, by the part's name, and its main colour for a model of one piece.
/// An accessory (a cap, a hat, glasses, a backpack) is worn when its parts are listed here.
/// </summary>
/// <param name="main">The colour a model that is a single piece wears: the character's shirt.</param>
/// <param name="parts">Material by part name; parts the model has and the look leaves out keep theirs.</param>
public sealed record CharacterLook(Material main, IReadOnlyDictionary<string, Material> parts);
