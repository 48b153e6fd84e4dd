using System.Text.Json.Serialization;

namespace Game.Framework.Data;

/// <summary>
/// Readers of the tables and saves generated at build time: without them the serializer emits
/// and compiles an accessor for every field on the first start-up read. Types not listed here
/// are still read through reflection (see <see cref="JsonText"/>).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Disallow, AllowTrailingCommas = false)]
[JsonSerializable(typeof(List<MonsterInfo>))]
[JsonSerializable(typeof(List<RoleInfo>))]
[JsonSerializable(typeof(List<DealInfo>))]
[JsonSerializable(typeof(List<SceneInfo>))]
[JsonSerializable(typeof(List<DifficultyInfo>))]
[JsonSerializable(typeof(List<GroundInfo>))]
[JsonSerializable(typeof(List<BattleShopInfo>))]
[JsonSerializable(typeof(List<AwardInfo>))]
[JsonSerializable(typeof(MoneyData))]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(List<RoleData>))]
[JsonSerializable(typeof(List<DealData>))]
[JsonSerializable(typeof(List<SceneData>))]
[JsonSerializable(typeof(List<DifficultyData>))]
[JsonSerializable(typeof(List<BattleShopData>))]
internal sealed partial class GameJsonContext : JsonSerializerContext;
