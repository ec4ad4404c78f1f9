using System.Text.Json.Serialization;
using Velmora.Server.Accounts.State;

namespace Velmora.Server.Accounts;

/// <summary>Reads the stored form of an account. A member that an older account lacks reads as its initial value.</summary>
/// <remarks>
/// <see cref="AccountWriter"/> writes that form. The options here are the ones that it was first written with: a member at its initial
/// value is left out, and a member without a setter is not stored.
/// </remarks>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Account))]
internal sealed partial class AccountJson : JsonSerializerContext;
