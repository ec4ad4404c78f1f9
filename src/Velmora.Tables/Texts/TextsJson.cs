using System.Text.Json.Serialization;

namespace Velmora.Tables.Texts;

[JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(KeyToTranslate[]))]
internal sealed partial class TextsJson : JsonSerializerContext;
