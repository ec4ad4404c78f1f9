using System.Text.Json.Serialization;

namespace Velmora.Server.Accounts;

/// <summary>The stored form of an account. A member that an older account lacks reads as its initial value.</summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Account))]
internal sealed partial class AccountJson : JsonSerializerContext;
