namespace Velmora.Tables.Configuration;

/// <summary>The pages that buttons open. An empty address makes its button say that there is none.</summary>
/// <remarks>The first two name a host only: the settings popup adds the page for the language.</remarks>
public sealed record WebAddresses(string PrivacyPolicy, string TermsOfService, string Help, string QuestionBoard, string StorePage);
