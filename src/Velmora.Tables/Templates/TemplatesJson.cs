using System.Text.Json.Serialization;
using Velmora.Tables.Stories;

namespace Velmora.Tables.Templates;

/// <summary>The templates' readers and writers are made when the game is built, so reading one at a battle's start compiles nothing.</summary>
[JsonSerializable(typeof(CardTemplate))]
[JsonSerializable(typeof(SkillTemplate))]
[JsonSerializable(typeof(EffectTemplate))]
[JsonSerializable(typeof(StoryScript))]
internal sealed partial class TemplatesJson : JsonSerializerContext;
