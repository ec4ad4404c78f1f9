using System.Collections.Generic;

namespace Velmora.Tables.Configuration;

/// <summary>What the advert networks know the app by.</summary>
/// <param name="Units">The main network's unit for each placement.</param>
/// <param name="TestUnit">The main network's unit for developers.</param>
/// <param name="FallbackGameId">The app's id with the fallback network.</param>
public sealed record AdvertSettings(IReadOnlyDictionary<string, string> Units, string TestUnit, string FallbackGameId);
