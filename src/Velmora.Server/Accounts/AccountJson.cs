using System.Text.Json.Serialization;
using Velmora.Server.Accounts.State;

namespace Velmora.Server.Accounts;

/// <summary>The stored form of an account. A member that an older account lacks reads as its initial value.</summary>
/// <remarks>The values of the tables by number are named too: <see cref="NumberedJson{TValue}"/> finds their readers here.</remarks>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Account))]
[JsonSerializable(typeof(OwnedCard))]
[JsonSerializable(typeof(ResourceStack))]
[JsonSerializable(typeof(MissionState))]
[JsonSerializable(typeof(ChallengeState))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
internal sealed partial class AccountJson : JsonSerializerContext;
