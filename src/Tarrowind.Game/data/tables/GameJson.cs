using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tarrowind.Game.Collection;
using Tarrowind.Game.EarlyScreens;
using Tarrowind.Game.Events;
using Tarrowind.Game.Gear;

namespace Tarrowind.Game.Data;

/// <summary>
/// The readers of the built data and story files, written when the game is compiled rather than
/// worked out from the row types when the game starts: the first scene reads about three megabytes of
/// tables, and working out their readers at start took longer than reading them. Rows are read by
/// their public fields; comments and trailing commas are allowed, as in any file a person may touch.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ItemJson))]
[JsonSerializable(typeof(MonsterJson))]
[JsonSerializable(typeof(TraitJson))]
[JsonSerializable(typeof(AbilityJson))]
[JsonSerializable(typeof(CharacterJson))]
[JsonSerializable(typeof(EventJson))]
[JsonSerializable(typeof(StartJson))]
[JsonSerializable(typeof(EpilogueJson))]
[JsonSerializable(typeof(EpilogueHintJson))]
[JsonSerializable(typeof(PathMgr.MissionJson))]
[JsonSerializable(typeof(PathMgr.CosmeticJson))]
[JsonSerializable(typeof(SkillJson))]
[JsonSerializable(typeof(MapDB))]
[JsonSerializable(typeof(QuestJson))]
[JsonSerializable(typeof(EndingOldJson))]
internal sealed partial class GameJson : JsonSerializerContext
{
    /// <summary>The reader of a file's root type; a type left out above is a fault of the build, named as such.</summary>
    public static JsonTypeInfo<T> Reader<T>() =>
        Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new InvalidOperationException($"{typeof(T).Name} has no reader among the game's JSON readers (GameJson).");
}
