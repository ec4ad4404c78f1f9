using System.Text.Json.Serialization;
using Velmora.Server.Accounts.State;

namespace Velmora.Server.Accounts;

/// <summary>The stored form of an account. A member that an older account lacks reads as its initial value.</summary>
/// <remarks>
/// An account is written out at every request that may change it. No member has a converter of its own, so that the whole account
/// is written by the code made here at build time, in plain loops; a converter on any member sends all of it through the
/// serializer's general path, which stops and resumes at every element and took most of that time.
/// </remarks>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Account))]
internal sealed partial class AccountJson : JsonSerializerContext;
